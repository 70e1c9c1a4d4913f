namespace Rutway.Art.Modelling;

/// <summary>
/// Draws a model out of simple parts, in metres, and merges them into one mesh. It needs no runtime, so it can work on any thread.
/// <code>
/// var m = new Modeller();
/// m.Box(wood, new(0f, 0.75f, 0f), new(1.6f, 0.05f, 0.8f), bevel: 0.01f);
/// foreach (var side in m.BothSides())
///     m.Pipe(steel, 0.02f, [new(0.7f, 0f, -0.3f), new(0.7f, 0.7f, -0.3f), new(0.7f, 0.7f, 0.3f), new(0.7f, 0f, 0.3f)]);
/// var table = m.Build();
/// </code>
/// </summary>
public sealed partial class Modeller(Detail detail = Detail.Near)
{
    private readonly ModelGeometry _geometry = new();
    private Matrix4x4 _frame = Matrix4x4.Identity;

    public Detail Detail => detail;

    public bool IsNear => detail == Detail.Near;

    public bool IsFar => detail == Detail.Far;

    /// <summary>Faces that meet at a smaller angle than this, in degrees, are shaded as one curved surface. 0 gives facets.</summary>
    public float SmoothAngle { get; set; } = 50f;

    /// <summary>Parts with less surface than this, in square metres, are left out unless they glow.</summary>
    public float SmallestPart { get; set; } = detail switch { Detail.Near => 0f, Detail.Middle => 0.05f, _ => 0.35f };

    /// <summary>Until the result is disposed, parts are drawn around this point, turned by these Euler angles.</summary>
    public Frame At(Vector3 position, float pitch = 0f, float yaw = 0f, float roll = 0f) => At(position, Rotation.Euler(pitch, yaw, roll));

    public Frame At(Vector3 position, Quaternion rotation) =>
        Within(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position));

    public Frame Scaled(float factor) => Scaled(new Vector3(factor));

    public Frame Scaled(Vector3 factors) => Within(Matrix4x4.CreateScale(factors));

    /// <summary>Until the result is disposed, no part is too small to be drawn: for those whose absence would leave a hole.</summary>
    public Frame KeepingAll()
    {
        var outer = Within(Matrix4x4.Identity);
        SmallestPart = 0f;
        return outer;
    }

    /// <summary>Until the result is disposed, every face is shaded flat.</summary>
    public Frame Faceted()
    {
        var outer = Within(Matrix4x4.Identity);
        SmoothAngle = 0f;
        return outer;
    }

    /// <summary>Runs the loop's body as written (1) and then mirrored in X (-1).</summary>
    public IEnumerable<int> BothSides() => Mirrored(new Vector3(-1f, 1f, 1f));

    /// <summary>Runs the loop's body as written (1) and then mirrored in Z (-1).</summary>
    public IEnumerable<int> BothEnds() => Mirrored(new Vector3(1f, 1f, -1f));

    /// <summary>Runs the loop's body turned by equal steps about an axis through the origin.</summary>
    public IEnumerable<int> Around(Vector3 axis, int count, float startDegrees = 0f)
    {
        for (var i = 0; i < count; i++)
        {
            using var turned = At(Vector3.Zero, Rotation.AngleAxis(startDegrees + 360f * i / count, axis));
            yield return i;
        }
    }

    /// <summary>Evenly spaced values that include both ends; a single one lies in the middle.</summary>
    public static IEnumerable<float> Spread(float from, float to, int count) =>
        Enumerable.Range(0, count).Select(i => Mathf.Lerp(from, to, count == 1 ? 0.5f : i / (count - 1f)));

    /// <summary>The number of edges that a curve drawn with <paramref name="near"/> of them gets at this detail.</summary>
    public int Steps(int near, int least = 1) =>
        Math.Max(least, detail switch { Detail.Near => near, Detail.Middle => near * 3 / 5, _ => near * 2 / 5 });

    /// <summary>Merges the parts drawn so far.</summary>
    /// <param name="creaseReach">Surfaces darken where others are within this distance; 0 skips the baking.</param>
    /// <param name="onGround">Whether the plane y = 0 darkens the model's foot.</param>
    public Model Build(float creaseReach = 0.5f, bool onGround = false)
    {
        if (creaseReach > 0f)
            CreaseBaker.Bake(_geometry, creaseReach, onGround);

        return new Model(_geometry);
    }

    private IEnumerable<int> Mirrored(Vector3 mirror)
    {
        yield return 1;
        using var mirrored = Scaled(mirror);
        yield return -1;
    }

    private Frame Within(in Matrix4x4 local)
    {
        var outer = new Frame(this);
        _frame = local * _frame;
        return outer;
    }

    private void Add(Finish finish, Shell shell)
    {
        for (var i = 0; i < shell.Points.Count; i++)
            shell.Points[i] = Vector3.Transform(shell.Points[i], _frame);

        if (SmallestPart <= 0f || finish.Glow > 0f || shell.Faces.Sum(face => shell.AreaNormal(face).Length()) >= SmallestPart)
            _geometry.Add(_frame.GetDeterminant() < 0f ? shell.Flipped() : shell, finish, SmoothAngle);
    }

    /// <summary>Returns the modeller to the place and the settings that it had before.</summary>
    public readonly struct Frame(Modeller modeller) : IDisposable
    {
        private readonly (Matrix4x4, float, float) _outer = (modeller._frame, modeller.SmallestPart, modeller.SmoothAngle);

        public void Dispose() => (modeller._frame, modeller.SmallestPart, modeller.SmoothAngle) = _outer;
    }
}
