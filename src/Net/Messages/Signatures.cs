/*
 * Turns a method declaration into the text whose hash becomes the message id, refusing
 * declarations that cannot be messages. Of joins the class name, method name and the wire name of
 * each parameter, so renaming the class or method, or changing a parameter's type or position,
 * changes the text, while renaming a parameter does not.
 */
using System.Reflection;

namespace Net;

/// <summary>Builds a message's signature text from its C# declaration.</summary>
public static class Signatures
{
    public static string Of(MethodInfo method)
    {
        if (method.ReturnType != typeof(void))
            throw new InvalidOperationException($"{Where(method)}: a message returns nothing");
        var names = method.GetParameters().Select((p, i) => ParameterName(method, p, i));
        // The class name has no namespace. A method Open(bool) in class Door gives "System.Void
        // Door::Open(System.Boolean)".
        return $"System.Void {method.DeclaringType!.Name}::{method.Name}({string.Join(",", names)})";
    }

    /// <summary>True when the method's first parameter is the target connection of a call to one client.</summary>
    public static bool TakesConnection(MethodInfo method) =>
        method.GetParameters() is [{ ParameterType: var t }, ..] && t == typeof(NetLink);

    internal static string Where(MethodInfo method) => $"{method.DeclaringType?.Name}.{method.Name}";

    private static string ParameterName(MethodInfo method, ParameterInfo p, int index)
    {
        if (p.ParameterType == typeof(NetLink))
        {
            // A method without a message attribute yields a null kind here, so it is refused like
            // a misplaced connection.
            bool allowed = index == 0 && method.GetCustomAttribute<NetMessageAttribute>()?.Kind == MessageKind.TargetCall;
            return allowed ? WireTypes.ConnectionName
                : throw new InvalidOperationException($"{Where(method)}: only a call to one client takes the connection, first");
        }
        return WireTypes.Require(p.ParameterType, Where(method)).SignatureName;
    }
}
