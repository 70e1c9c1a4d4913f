/*
 * Calls one per-frame callback on the components that override it. SceneGraph.Run offers newly
 * enabled components before it runs a list, and those enabled by a callback wait in its queue, so
 * the list never grows mid-pass. Disabling removes nothing here; the next pass drops what has
 * stopped.
 */
using System.Reflection;

namespace Rutway.Engine.Scenes;

/// <summary>The running components that override one per-frame callback, in execution order.</summary>
internal sealed class PhaseList(FramePhase phase)
{
    private readonly Dictionary<Type, bool> _overridesByType = [];
    private readonly List<Component> _components = [];
    /// <summary>
    /// FixedUpdate gives 1, Update 2 and LateUpdate 4, so the lists share ListedPhases without
    /// clashing.
    /// </summary>
    private readonly int _bit = 1 << (int)phase;

    public void Offer(Component component)
    {
        if ((component.ListedPhases & _bit) != 0 || !Overrides(component.GetType()))
            return;

        // Searching from the end keeps equal orders in order of arrival: 0 offered to 0, 0, 5
        // lands at index 2.
        var index = _components.Count;
        while (index > 0 && _components[index - 1].ExecutionOrder > component.ExecutionOrder)
            index--;

        _components.Insert(index, component);
        component.ListedPhases |= _bit;
    }

    /// <summary>Calls every running component, and drops those that have stopped.</summary>
    public void Run()
    {
        var kept = 0;
        for (var i = 0; i < _components.Count; i++)
        {
            var component = _components[i];
            if (component.IsActiveAndEnabled)
            {
                if (kept != i)
                    _components[kept] = component;

                kept++;
                component.Run(phase);
            }
            else
            {
                // With the bit left set, Offer would refuse the component when it is enabled
                // again.
                component.ListedPhases &= ~_bit;
            }
        }

        _components.RemoveRange(kept, _components.Count - kept);
    }

    private bool Overrides(Type type)
    {
        if (!_overridesByType.TryGetValue(type, out var overrides))
        {
            // Found by name, so each phase must be named as its callback is after "On".
            var callback = type.GetMethod($"On{phase}", BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)!;
            _overridesByType[type] = overrides = callback.DeclaringType != typeof(Component);
        }

        return overrides;
    }
}
