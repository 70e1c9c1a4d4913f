/*
 * Finds by reflection the fields and Construct methods of a type that take services, and fills an
 * object through them. Of caches one plan per type, built on its base type's plan. Apply sets the
 * fields first, so Construct can already use them.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Rutway.Engine.Scopes;

/// <summary>The members of one type that take services, base class first.</summary>
internal sealed class InjectionPlan
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, InjectionPlan> Plans = new();

    private readonly FieldInfo[] _fields;
    private readonly MethodInfo[] _methods;

    private InjectionPlan(Type type)
    {
        var inherited = type.BaseType is null ? null : Of(type.BaseType);
        _fields = [.. inherited?._fields ?? [], .. type.GetFields(Declared).Where(field => field.IsDefined(typeof(InjectAttribute)))];
        _methods = [.. inherited?._methods ?? [], .. type.GetMethods(Declared).Where(IsNewConstruct)];
    }

    /// <summary>
    /// The factory calls Of again for the base type, which works because GetOrAdd runs it outside
    /// its locks.
    /// </summary>
    public static InjectionPlan Of(Type type) => Plans.GetOrAdd(type, static each => new InjectionPlan(each));

    public void Apply(object target, Func<Type, object> resolve)
    {
        foreach (var field in _fields)
            field.SetValue(target, resolve(field.FieldType));

        foreach (var method in _methods)
        {
            object[] arguments = [.. method.GetParameters().Select(parameter => resolve(parameter.ParameterType))];
            // Without this flag, an exception thrown by Construct would arrive wrapped in a
            // TargetInvocationException.
            method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null);
        }
    }

    // An override is reached through the method that it overrides.
    private static bool IsNewConstruct(MethodInfo method) => method.Name == "Construct" && method.GetBaseDefinition() == method;
}
