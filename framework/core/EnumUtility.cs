using System.Reflection;

namespace Velmora;

/// <summary>The factory rule: an enumeration value to the class its member names, and forgiving enum parsing.</summary>
public static class EnumUtility
{
    /// <summary>The class named by the member's <see cref="TypeAttribute"/>, or null for none or an unnamed value.</summary>
    public static Type? GetStringType(Enum value) =>
        value.GetType().GetField(value.ToString(), BindingFlags.Public | BindingFlags.Static) is { } field
            ? field.GetCustomAttributes<TypeAttribute>().FirstOrDefault()?.Type
            : null;

    /// <summary>The value with that number, named or not.</summary>
    public static T GetEnumType<T>(int code, T defaultVaule)
        where T : struct, Enum
    {
        try
        {
            return (T)Enum.ToObject(typeof(T), code);
        }
        catch (ArgumentException)
        {
            return defaultVaule;
        }
    }

    /// <summary>A member name in exact case, a number, or names joined by commas; anything else gives the default.</summary>
    public static T GetEnumType<T>(string? code, T defaultVaule)
        where T : struct, Enum =>
        !string.IsNullOrEmpty(code) && Enum.TryParse<T>(code, ignoreCase: false, out var value) ? value : defaultVaule;
}
