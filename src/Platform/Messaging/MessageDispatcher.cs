using System.Linq.Expressions;
using System.Reflection;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Platform.Messaging;

/// <summary>
/// Calls methods by name on the behaviours of an object (and, for a broadcast, of everything below it).
/// A behaviour takes part when it has an instance method of exactly that name with no parameter or with one
/// parameter that accepts the argument; among several, the one whose parameter type is closest to the
/// argument's runtime type wins. The choice is made once per behaviour type, name and argument type and
/// kept as a compiled call, so a message costs a dictionary look-up and a delegate call.
/// </summary>
public sealed class MessageDispatcher
{
    private static readonly MethodInfo WithoutArgumentMethod =
        typeof(MessageDispatcher).GetMethod(nameof(WithoutArgument), BindingFlags.NonPublic | BindingFlags.Static)!;

    private static readonly MethodInfo WithArgumentMethod =
        typeof(MessageDispatcher).GetMethod(nameof(WithArgument), BindingFlags.NonPublic | BindingFlags.Static)!;

    private readonly Dictionary<(Type Behaviour, string Method, Type? Argument), Action<Behaviour, object?>?> _handlers = [];
    private readonly Action<Exception, string> _failed;

    internal MessageDispatcher(Action<Exception, string> failed) => _failed = failed;

    public void Send(SceneObject target, string method, object? argument)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return;
        }
        var argumentType = argument?.GetType();
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (ReceiverOn(components[i], method, argumentType) is { } handler)
            {
                Call(handler, (Behaviour)components[i], method, argument);
            }
        }
    }

    public void Broadcast(SceneObject target, string method, object? argument)
    {
        Send(target, method, argument);
        var children = target.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Broadcast(children[i].SceneObject, method, argument);
        }
    }

    /// <summary>
    /// Whether a broadcast of the message, with an argument of this type, to <paramref name="target"/> would call
    /// any behaviour now: a check for screens whose buttons must each be heard by someone.
    /// </summary>
    public bool BroadcastReaches(SceneObject target, string method, Type? argumentType)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return false;
        }
        foreach (var component in target.Components)
        {
            if (ReceiverOn(component, method, argumentType) is not null)
            {
                return true;
            }
        }
        foreach (var child in target.Transform.Children)
        {
            if (BroadcastReaches(child.SceneObject, method, argumentType))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The call a message makes on this component: none unless it is an active behaviour with a handler.</summary>
    private Action<Behaviour, object?>? ReceiverOn(Component component, string method, Type? argumentType) =>
        component is Behaviour { IsActiveAndEnabled: true } behaviour ? HandlerFor(behaviour.GetType(), method, argumentType) : null;

    private void Call(Action<Behaviour, object?> handler, Behaviour behaviour, string method, object? argument)
    {
        try
        {
            handler(behaviour, argument);
        }
        catch (Exception e)
        {
            _failed(e, $"{behaviour.GetType().Name}.{method}");
        }
    }

    private Action<Behaviour, object?>? HandlerFor(Type behaviourType, string method, Type? argumentType)
    {
        var key = (behaviourType, method, argumentType);
        if (!_handlers.TryGetValue(key, out var handler))
        {
            handler = Compile(behaviourType, Choose(behaviourType, method, argumentType));
            _handlers[key] = handler;
        }
        return handler;
    }

    private static MethodInfo? Choose(Type behaviourType, string method, Type? argumentType)
    {
        MethodInfo? best = null;
        MethodInfo? withoutParameter = null;
        var bestDistance = int.MaxValue;
        for (var type = behaviourType; type is not null && type != typeof(Behaviour); type = type.BaseType)
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (var candidate in type.GetMethods(flags))
            {
                if (candidate.Name != method || candidate.IsGenericMethodDefinition)
                {
                    continue;
                }
                var parameters = candidate.GetParameters();
                if (parameters.Length == 0)
                {
                    withoutParameter ??= candidate;
                    continue;
                }
                if (parameters.Length != 1)
                {
                    continue;
                }
                var distance = Distance(parameters[0].ParameterType, argumentType);
                if (distance < bestDistance)
                {
                    best = candidate;
                    bestDistance = distance;
                }
            }
        }
        return best ?? withoutParameter;
    }

    /// <summary>How far the parameter type is from the argument's type, or int.MaxValue when it cannot take it.</summary>
    private static int Distance(Type parameter, Type? argument)
    {
        if (argument is null)
        {
            return parameter.IsValueType && Nullable.GetUnderlyingType(parameter) is null ? int.MaxValue : 1000;
        }
        if (!parameter.IsAssignableFrom(argument))
        {
            return int.MaxValue;
        }
        if (parameter.IsInterface)
        {
            return 500;
        }
        var distance = 0;
        for (var type = argument; type is not null && type != parameter; type = type.BaseType)
        {
            distance++;
        }
        return distance;
    }

    private static Action<Behaviour, object?>? Compile(Type behaviourType, MethodInfo? method)
    {
        if (method is null)
        {
            return null;
        }
        var parameters = method.GetParameters();
        // A handler that returns nothing becomes a typed delegate, which costs far less to make than a compiled
        // expression: a scene's first messages come while the player waits for its first frame.
        if (method.ReturnType == typeof(void) && (parameters.Length == 0 || CanBeTypeArgument(parameters[0].ParameterType)))
        {
            var declaring = method.DeclaringType!;
            return parameters.Length == 0
                ? (Action<Behaviour, object?>)WithoutArgumentMethod.MakeGenericMethod(declaring).Invoke(null, [method])!
                : (Action<Behaviour, object?>)WithArgumentMethod.MakeGenericMethod(declaring, parameters[0].ParameterType).Invoke(null, [method])!;
        }
        var behaviour = Expression.Parameter(typeof(Behaviour), "behaviour");
        var argument = Expression.Parameter(typeof(object), "argument");
        var arguments = parameters.Length == 0
            ? []
            : new Expression[] { Expression.Convert(argument, parameters[0].ParameterType) };
        var call = Expression.Call(Expression.Convert(behaviour, behaviourType), method, arguments);
        return Expression.Lambda<Action<Behaviour, object?>>(call, behaviour, argument).Compile();
    }

    private static bool CanBeTypeArgument(Type type) => !type.IsByRef && !type.IsPointer && !type.IsByRefLike;

    private static Action<Behaviour, object?> WithoutArgument<TBehaviour>(MethodInfo method) where TBehaviour : Behaviour
    {
        var call = method.CreateDelegate<Action<TBehaviour>>();
        return (behaviour, _) => call((TBehaviour)behaviour);
    }

    private static Action<Behaviour, object?> WithArgument<TBehaviour, TArgument>(MethodInfo method) where TBehaviour : Behaviour
    {
        var call = method.CreateDelegate<Action<TBehaviour, TArgument>>();
        return (behaviour, argument) => call((TBehaviour)behaviour, (TArgument)argument!);
    }
}
