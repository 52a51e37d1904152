namespace Velmora;

/// <summary>Names, on an enumeration member, the class that implements that member.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
public sealed class TypeAttribute(Type type) : Attribute
{
    public readonly Type type = type;

    public Type Type => type;
}
