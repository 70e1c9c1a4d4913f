namespace Rutway.Engine.Scenes;

/// <summary>Templates that are asked for by path instead of by reference.</summary>
public sealed class Templates : EngineSystem
{
    private readonly Dictionary<string, Func<SceneObject>> _byPath = [];

    public static void Register(string path, Func<SceneObject> template) => Runtime.Current.Get<Templates>()._byPath[path] = template;

    public static Func<SceneObject>? Find(string path) => Runtime.Current.Get<Templates>()._byPath.GetValueOrDefault(path);
}
