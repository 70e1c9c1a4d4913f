namespace Rutway.Contracts.Trucks;

public static class VehicleModuleExtensions
{
    /// <summary>The first module of that kind.</summary>
    public static T? FindModule<T>(this IReadOnlyList<VehicleModule>? modules)
        where T : VehicleModule
    {
        for (var i = 0; i < modules?.Count; i++)
        {
            if (modules[i] is T found)
                return found;
        }

        return null;
    }

    /// <summary>Makes the module the only one of its kind, in the place of the one it replaces.</summary>
    public static void SetModule(this List<VehicleModule> modules, VehicleModule module)
    {
        var place = modules.FindIndex(other => other.Type == module.Type);
        modules.RemoveAll(other => other.Type == module.Type);
        modules.Insert(place < 0 ? modules.Count : place, module);
    }
}
