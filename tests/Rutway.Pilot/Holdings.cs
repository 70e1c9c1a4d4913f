using System.Reflection;

namespace Rutway.Pilot;

/// <summary>
/// What a client holds, counted, so that two visits to the world can be compared: each should leave nothing behind.
/// Counts, not times: the machine's other work does not move them.
/// </summary>
/// <param name="Components">Components in the client's scene, the inactive ones too.</param>
/// <param name="GpuObjects">Meshes, textures and frame buffers that the device holds for the menu as drawn or for their owners;
/// zero without a window.</param>
/// <param name="Subscribers">Handlers of the events of the engine's systems and of the components still in the scene, the kept services
/// among them: there a destroyed object that forgot to leave lives on.</param>
/// <param name="ManagedBytes">The whole process's managed heap after a full collection; the game server and backend of the test share it.</param>
public readonly record struct Holdings(int Components, int GpuObjects, int Subscribers, long ManagedBytes)
{
    private static readonly FieldInfo Systems = typeof(Runtime).GetField("_systems", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>Counts on the client's thread, in the menu once the world has gone.</summary>
    public static Task<Holdings> Of(Player player) => player.Read(() =>
    {
        // The device makes its copies as it draws and lets the spent ones go at the end of a drawn frame, and the pilot draws only
        // a few frames a second: a picture drawn now counts what the menu holds as it stands, not as some earlier frame left it.
        if (player.HasWindow)
        {
            player.Window.Draw();
            player.Window.Present();
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var components = SceneObject.FindAllInScene<Component>(includeInactive: true);
        return new Holdings(
            components.Count,
            player.HasWindow ? player.Window.Statistics.GpuObjects : 0,
            ((EngineSystem[])Systems.GetValue(Runtime.Current)!).Sum(SubscribersOf) + components.Sum(SubscribersOf),
            GC.GetTotalMemory(forceFullCollection: true));
    });

    /// <summary>Goes from the menu into the world, waits for the truck, and goes back the way a player does.</summary>
    public static async Task VisitTheWorld(Player player)
    {
        await LocalWorld.EnterAsync(player);
        await player.Click("exit");
        await player.Click("modal.yes");
        await player.ReachMenu();

        // The world's last objects go at the end of the frame that loaded the menu.
        await player.Pass(0.5f);
    }

    /// <summary>The handlers in the object's delegate fields, those that its base types declare included.</summary>
    private static int SubscribersOf(object holder)
    {
        var count = 0;
        for (var type = holder.GetType(); type is not null; type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (typeof(Delegate).IsAssignableFrom(field.FieldType))
                    count += (field.GetValue(holder) as Delegate)?.GetInvocationList().Length ?? 0;
            }
        }

        return count;
    }
}
