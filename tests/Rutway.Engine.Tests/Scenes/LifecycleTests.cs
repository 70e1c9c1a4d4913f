/*
 * Checks the life of components, routines, systems, scopes and scenes by running frames and
 * looking at what was called. Probe writes a word into a list from each of its callbacks, and the
 * order of the words is the result. The scopes at the end form a small tree: ProjectScope offers
 * Shared and LevelScope offers LevelService, which needs it. Faults thrown inside a frame come out
 * of Step.
 */
using Rutway.Engine.Scopes;

namespace Rutway.Engine.Tests.Scenes;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestRuntime _runtime = new();
    private readonly List<string> _calls = [];

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void A_component_goes_through_its_life_in_order()
    {
        var probe = SceneObject.Instantiate(() =>
        {
            var root = new SceneObject("root");
            root.Add<ProbeScope>();
            var probe = root.AddChild("child").Add(new Probe(_calls));
            _calls.Add("template done");
            return probe;
        });
        _runtime.Step();
        // Destroy disables the probe and hides it from searches at once, but OnDestroy waits for
        // the next step. The word added between the two marks that border in the list.
        probe.Owner.Destroy();

        Assert.False(probe.IsAlive());
        Assert.Null(SceneObject.FindInScene<Probe>(includeInactive: true));
        _calls.Add("rest of frame");
        _runtime.Step();
        Assert.Equal(["template done", "create", "enable", "inject", "start", "fixed", "update", "late", "disable", "rest of frame", "destroy"], _calls);
    }

    [Fact]
    public void Deactivating_a_parent_stops_the_routines_below_it()
    {
        var parent = new SceneObject("parent");
        var probe = parent.AddChild("child").Add(new Probe([]));
        var ticks = 0;
        probe.StartRoutine(async stop =>
        {
            // The count rises only when a delay of 1 s has run out, so 2.5 s give 2; a third would
            // show that the delay under way outlived the deactivation.
            for (; ; ticks++)
                await Delay.Seconds(1, stop);
        });

        _runtime.Advance(2.5f);
        parent.SetActive(false);
        _runtime.Advance(5f);
        Assert.Equal(2, ticks);
        Assert.True(probe.IsAlive());
    }

    [Fact]
    public void A_failing_component_does_not_stop_the_frame()
    {
        new SceneObject("first").Add<Failing>();
        new SceneObject("second").Add(new Probe(_calls));

        Assert.Throws<InvalidOperationException>(() => _runtime.Step());
        // The object made after the failing one still reached the last phase, so Step throws only
        // once the frame is through.
        Assert.Contains("late", _calls);
    }

    [Fact]
    public void A_system_that_cannot_be_made_throws_its_own_fault()
    {
        // Assert.Throws takes the exact type only, so an IOException wrapped by reflection in a
        // TargetInvocationException would fail.
        Assert.Equal("Permission denied", Assert.Throws<IOException>(_runtime.Runtime.Get<Unreadable>).Message);
        // The failed attempt must leave no half-made system to be found.
        Assert.Null(_runtime.Runtime.Find<Unreadable>());
    }

    [Fact]
    public void A_scene_takes_its_services_with_it_and_leaves_the_kept_ones()
    {
        var kept = new SceneObject("project");
        kept.KeepAcrossScenes();
        var shared = kept.Add<ProjectScope>().Resolve<Shared>();
        SceneManager.Current.Register(new SceneDefinition("level", root => root.Add<LevelScope>()));

        _runtime.Run(SceneManager.Current.LoadAsync("level"));
        var first = SceneObject.FindInScene<LevelScope>()!.Resolve<LevelService>();
        // Loading the same scene again replaces the first one, whose scope must dispose the
        // service that it made.
        _runtime.Run(SceneManager.Current.LoadAsync("level"));
        var second = SceneObject.FindInScene<LevelScope>()!.Resolve<LevelService>();

        Assert.Equal((true, false), (first.IsDisposed, second.IsDisposed));
        // LevelScope does not register Shared, so the service gets it from the scope on the kept
        // object, and the second scene gets the same instance as before.
        Assert.Same(shared, second.Shared);
    }

    [Fact]
    public void A_new_scene_has_run_a_whole_frame_by_the_time_it_is_first_drawn()
    {
        SceneManager.Current.Register(new SceneDefinition("level", root => root.Add(new Probe(_calls))));
        var load = SceneManager.Current.LoadAsync("level");
        _runtime.Step();

        Assert.True(load.IsCompletedSuccessfully);
        // One step both finishes the load and runs every phase for the new object. There is no
        // "inject", because this scene has no scope that knows the probe.
        Assert.Equal(["create", "enable", "start", "fixed", "update", "late"], _calls);
    }

    [Fact]
    public void An_idle_frame_allocates_nothing()
    {
        // The delay is far longer than the 2 s simulated, so the routine waits through both and
        // never resumes. The second before the measurement takes the costs of starting.
        new SceneObject("waiting").Add<ProjectScope>().StartRoutine(stop => Delay.Seconds(1000, stop));
        _runtime.Advance(1f);

        Assert.Equal(0, Allocations.Of(() => _runtime.Advance(1f)));
    }

    private sealed class Probe(List<string> calls) : Component
    {
        /// <summary>
        /// Called by a scope that has registered the probe, not by the component's own life, so the
        /// word is missing in scenes without one.
        /// </summary>
        public void Construct(IResolver _) => calls.Add("inject");

        protected override void OnCreate() => calls.Add("create");

        protected override void OnEnable() => calls.Add("enable");

        protected override void OnStart() => calls.Add("start");

        protected override void OnFixedUpdate() => calls.Add("fixed");

        protected override void OnUpdate() => calls.Add("update");

        protected override void OnLateUpdate() => calls.Add("late");

        protected override void OnDisable() => calls.Add("disable");

        protected override void OnDestroy() => calls.Add("destroy");
    }

    private sealed class Failing : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException();
    }

    private sealed class Unreadable : EngineSystem
    {
        public Unreadable() => throw new IOException("Permission denied");
    }

    private sealed class Shared;

    private sealed class LevelService(Shared shared) : IDisposable
    {
        public Shared Shared => shared;

        public bool IsDisposed { get; private set; }

        public void Dispose() => IsDisposed = true;
    }

    private sealed class ProbeScope : LifetimeScope
    {
        /// <summary>
        /// Existing takes the probe that is already in the scene and injects it, rather than making
        /// another.
        /// </summary>
        protected override void Configure(ScopeBuilder builder) => builder.Existing<Probe>();
    }

    private sealed class ProjectScope : LifetimeScope
    {
        protected override void Configure(ScopeBuilder builder) => builder.Single<Shared>();
    }

    private sealed class LevelScope : LifetimeScope
    {
        protected override void Configure(ScopeBuilder builder) => builder.Single<LevelService>();
    }
}
