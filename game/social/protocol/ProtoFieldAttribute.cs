namespace Ondrel.ProtoData;

/// <summary>Marks a message property as the wire field of this number.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ProtoFieldAttribute(int number) : Attribute
{
    public int Number { get; } = number;
}
