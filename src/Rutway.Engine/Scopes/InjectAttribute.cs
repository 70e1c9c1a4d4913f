namespace Rutway.Engine.Scopes;

/// <summary>Marks a field that a scope fills. Declare it as <c>[Inject] private Foo _foo = null!;</c>.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class InjectAttribute : Attribute;
