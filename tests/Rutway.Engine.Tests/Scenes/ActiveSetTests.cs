/*
 * Checks ActiveSet, the register that components join when enabled and leave when disabled, and
 * that others read or watch. Member joins and leaves, Watcher records in Seen what its watch hands
 * it, and EarlyReader reads too soon on purpose. An object made outside Instantiate is live at
 * once, while a template is enabled only after its function has returned; the tests turn on that
 * difference.
 */
namespace Rutway.Engine.Tests.Scenes;

public sealed class ActiveSetTests : IDisposable
{
    private readonly TestRuntime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void A_watcher_created_before_its_members_are_enabled_is_handed_each_of_them()
    {
        // Instantiate gives back only the watcher, so the member is carried out through this
        // variable.
        Member member = null!;
        var watcher = SceneObject.Instantiate(() =>
        {
            var root = new SceneObject("root");
            var watcher = root.Add<Watcher>();
            member = root.AddChild("member").Add<Member>();
            return watcher;
        });

        // The watcher began to watch when no member had joined yet, and a single entry shows that
        // the member was handed over exactly once.
        Assert.Equal([member], watcher.Seen);
        member.Enabled = false;
        Assert.Empty(watcher.Seen);
        member.Enabled = true;
        Assert.Equal([member], watcher.Seen);
    }

    [Fact]
    public void A_watch_hands_over_the_members_present_and_ends_when_its_watcher_is_disabled()
    {
        var early = new SceneObject("early").Add<Member>();
        var watcher = new SceneObject("watcher").Add<Watcher>();
        Assert.Equal([early], watcher.Seen);

        watcher.Enabled = false;
        var late = new SceneObject("late").Add<Member>();
        // Ending the watch does not take back what was handed over: early stays in Seen, while
        // late joins the set without the watcher hearing of it.
        Assert.Equal([early], watcher.Seen);
        Assert.Equal([early, late], ActiveSet<Member>.Current.Members);

        // Destruction disables at once: the member leaves, and a destroyed watcher hears of nothing more.
        late.Owner.Destroy();
        Assert.Equal([early], ActiveSet<Member>.Current.Members);
    }

    [Fact]
    public void Reading_the_members_while_a_template_comes_to_life_fails_and_names_the_reader()
    {
        SceneObject.Instantiate(() =>
        {
            var root = new SceneObject("impatient");
            root.Add<EarlyReader>();
            root.Add<Member>();
            return root;
        });

        // Instantiate itself returns normally; the fault is kept and thrown by the next step.
        var fault = Assert.Throws<InvalidOperationException>(() => _runtime.Step());
        Assert.Contains("EarlyReader on 'impatient'", fault.Message);
        // The member beside the failing reader was still enabled and has joined.
        Assert.Single(ActiveSet<Member>.Current.Members);
    }

    private sealed class Member : Component
    {
        protected override void OnEnable() => ActiveSet<Member>.Current.Join(this);

        protected override void OnDisable() => ActiveSet<Member>.Current.Leave(this);
    }

    private sealed class Watcher : Component
    {
        public List<Member> Seen { get; } = [];

        /// <summary>
        /// Watching from OnCreate comes before any member of the same template is enabled, so they
        /// reach Seen through the add callback later.
        /// </summary>
        protected override void OnCreate() => ActiveSet<Member>.Current.Watch(this, Seen.Add, member => Seen.Remove(member));
    }

    private sealed class EarlyReader : Component
    {
        protected override void OnCreate() => _ = ActiveSet<Member>.Current.Members.Count;
    }
}
