/*
 * Checks JsonTree, which reads JSON without a target type into dictionaries, lists and plain
 * values, and writes such values back as text.
 */
namespace Velmora.Engine.Tests;

public sealed class JsonTreeTests
{
    [Fact]
    public void Parse_gives_ordered_maps_lists_and_the_narrowest_number()
    {
        var tree = JsonTree.Parse(
            """ {"z":1,"a":[9007199254740993,-0.5,1e2,18446744073709551615,"s\u00e9",true,null],"m":{}} """
        );

        var map = Assert.IsType<Dictionary<string, object?>>(tree);
        Assert.Equal(["z", "a", "m"], map.Keys);
        Assert.Equal(1L, map["z"]);
        var list = Assert.IsType<List<object?>>(map["a"]);
        // A whole number becomes a long if it fits. 18446744073709551615 is too large for that and
        // 1e2 has an exponent, so both arrive as doubles.
        Assert.Equal([9007199254740993L, -0.5, 100.0, 18446744073709551615.0, "sé", true, null], list);
        Assert.Empty(Assert.IsType<Dictionary<string, object?>>(map["m"]));
    }

    [Fact]
    public void Write_takes_the_parsed_shapes_back_and_other_numbers_and_collections()
    {
        var text = """{"z":1,"a":[-0.5,"q\"",false,null,{"k":[]}]}""";
        Assert.Equal(text, JsonTree.Write(JsonTree.Parse(text)));

        // One entry only, because a Hashtable promises no order and the expected text is fixed.
        var mixed = new System.Collections.Hashtable { ["n"] = 0.1f };
        Assert.Equal(
            """[3,0.1,{"n":0.1},[1,2],"NaN"]""",
            JsonTree.Write(new object[] { 3, 0.1, mixed, new[] { 1, 2 }, double.NaN })
        );
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{\"a\":1")]
    [InlineData("[1 2]")]
    [InlineData("{\"a\":1}}")]
    [InlineData("NaN")]
    [InlineData("\"\\ud83\"")]
    public void Invalid_text_throws_FormatException(string text)
    {
        Assert.Throws<FormatException>(() => JsonTree.Parse(text));
    }
}
