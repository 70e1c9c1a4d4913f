using Rutway.Art.Modelling;
using Rutway.Art.Trucks.Parts;

namespace Rutway.Art.Trucks;

/// <summary>
/// Letters one design's rear plate with registrations. The figures are drawn in the vehicle's own space, over which its dirt is
/// spread, so that the mud falls on them as on the plate under them.
/// </summary>
/// <param name="plateCentre">The centre of the plate's face, which faces backwards, in the vehicle's space.</param>
public sealed class PlateLettering(Vector3 plateCentre)
{
    /// <summary>Figures are read only from near by, and this many registrations are kept built.</summary>
    private const int KeptRegistrations = 64;

    private readonly Dictionary<string, DetailedModel> _registrations = [];

    /// <summary>
    /// Letters the plate under a holder that stands at the vehicle's origin, in place of the registration before; without a window,
    /// nothing.
    /// </summary>
    public void Letter(SceneObject holder, string figures)
    {
        holder.Transform.DestroyChildren();
        RegistrationOf(figures).AddNearTo(holder.AddChild("Figures"), VehicleMaterials.Unpainted);
    }

    private DetailedModel RegistrationOf(string figures)
    {
        lock (_registrations)
        {
            if (_registrations.TryGetValue(figures, out var known))
                return known;
            if (_registrations.Count >= KeptRegistrations)
                _registrations.Clear();

            return _registrations[figures] = new DetailedModel(m =>
            {
                using var placed = m.At(plateCentre, yaw: 180f);
                Equipment.PlateFigures(m, figures);
            }, creaseReach: 0.05f);
        }
    }
}
