using System.Collections;

namespace Ondrel.ProtoData;

/// <summary>The text twin of <see cref="ProtoList{T}"/>; registered, carried by no field.</summary>
public sealed class ProtoStringList : IProtoList
{
    public List<string> InternalData { get; } = [];
    public List<bool> InternalNull { get; } = [];

    Type IProtoList.ItemType => typeof(string);
    IList IProtoList.Items => InternalData;
    List<bool> IProtoList.Flags => InternalNull;
}
