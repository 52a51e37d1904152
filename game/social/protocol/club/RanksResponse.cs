namespace Ondrel.ProtoData.Club;

/// <summary>The answer of 410: one page of clubs in ranking order.</summary>
public sealed class RanksResponse : ProtoResponse
{
    [ProtoField(101)]
    public int Page { get; set; }

    [ProtoField(102)]
    public int PageSize { get; set; }

    [ProtoField(103)]
    public ProtoList<Club>? Clubs { get; set; }
}
