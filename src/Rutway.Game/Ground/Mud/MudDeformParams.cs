namespace Rutway.Game.Ground.Mud;

/// <summary>The shape of the dent that a loaded wheel presses into mud, and of the rim that it pushes up around it.</summary>
/// <param name="SpotRadius">Radius of the dent at full size, in metres.</param>
/// <param name="MaxDepth">Deepest dent, in metres.</param>
/// <param name="MaxRim">Highest rim, in metres.</param>
/// <param name="DownSharpness">Gaussian fall-off of the dent.</param>
/// <param name="RimHeight">Base rim height at full load, in metres.</param>
/// <param name="RingInner">Where the rim starts, as a multiple of the spot radius.</param>
/// <param name="RingPeak">Where the rim peaks.</param>
/// <param name="RingOuter">Where the rim ends; nothing beyond is touched.</param>
/// <param name="BowBoost">Extra rim ahead of the wheel.</param>
public readonly record struct MudDeformParams(
    float SpotRadius, float MaxDepth, float MaxRim, float DownSharpness, float RimHeight, float RingInner, float RingPeak, float RingOuter, float BowBoost);
