using System.Collections.Concurrent;
using System.Reflection;

namespace Rilo.Platform.Core;

/// <summary>
/// Adds and removes handlers of a type's public event found by name: the look-up by reflection is made once per type
/// and event, and later uses call the event's accessors directly, so they allocate only what the event itself does.
/// </summary>
internal sealed class EventAccess
{
    private static readonly ConcurrentDictionary<(Type, string), EventAccess?> Found = new();
    private static readonly MethodInfo BindMethod = typeof(EventAccess).GetMethod(nameof(Bind), BindingFlags.NonPublic | BindingFlags.Static)!;

    private readonly Action<object, Delegate> _add, _remove;

    private EventAccess(Type handlerType, Action<object, Delegate> add, Action<object, Delegate> remove)
        => (HandlerType, _add, _remove) = (handlerType, add, remove);

    /// <summary>The delegate type the event takes.</summary>
    public Type HandlerType { get; }

    /// <summary>The public instance event of that name, or null when the type has none.</summary>
    public static EventAccess? Find(Type type, string eventName) => Found.GetOrAdd((type, eventName), static k => Make(k.Item1, k.Item2));

    /// <summary>Adds the handler to the source's event.</summary>
    public void Add(object source, Delegate handler) => _add(source, handler);

    /// <summary>Removes the handler from the source's event.</summary>
    public void Remove(object source, Delegate handler) => _remove(source, handler);

    private static EventAccess? Make(Type type, string eventName)
    {
        var info = type.GetEvent(eventName, BindingFlags.Instance | BindingFlags.Public);
        if (info?.EventHandlerType is not { } handlerType || info.AddMethod is not { } add || info.RemoveMethod is not { } remove) return null;
        var bind = BindMethod.MakeGenericMethod(add.DeclaringType!, handlerType);
        return new EventAccess(handlerType,
            (Action<object, Delegate>)bind.Invoke(null, [add])!,
            (Action<object, Delegate>)bind.Invoke(null, [remove])!);
    }

    private static Action<object, Delegate> Bind<TSource, THandler>(MethodInfo accessor) where TSource : class where THandler : Delegate
    {
        var call = accessor.CreateDelegate<Action<TSource, THandler>>();
        return (source, handler) => call((TSource)source, (THandler)handler);
    }
}
