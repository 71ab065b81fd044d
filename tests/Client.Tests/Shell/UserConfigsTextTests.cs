/*
 * Checks the two text forms for button layouts in UserConfigs: JSON arrays wrapped in an Items
 * object, and the bracketed layout text. Both are written and read back, then given damaged input,
 * where they differ: the JSON reader throws a JsonException while the layout reader returns null.
 */
using System.Numerics;
using System.Text.Json;
using Layout = Client.UserConfigs.ButtonLayout;

namespace Client.Tests.Shell;

public sealed class UserConfigsTextTests
{
    [Fact]
    public void Json_arrays_are_wrapped_in_Items_and_read_back()
    {
        Vector3[] vectors = [new(1.5f, -20f, 0f), new(0.1f, 1e-3f, 123456.7f)];
        var text = UserConfigs.JsonHelper.ToJson(vectors);
        Assert.StartsWith("""{"Items":[{"x":1.5,"y":-20.0,"z":0.0},""", text);
        Assert.Equal(vectors, UserConfigs.JsonHelper.FromJson<Vector3>(text));
        Assert.Equal(vectors, UserConfigs.JsonHelper.FromJson<Vector3>(UserConfigs.JsonHelper.ToJson(vectors, prettyPrint: true)));
        // Components left out of the JSON read as 0.
        Assert.Equal([new Vector3(2, 0, 0)], UserConfigs.JsonHelper.FromJson<Vector3>("""{"Items":[{"x":2}]}"""));
        Assert.Equal([3, 4], UserConfigs.JsonHelper.FromJson<int>(UserConfigs.JsonHelper.ToJson(new[] { 3, 4 })));
    }

    /// <summary>
    /// An Items list that is missing, null or spelled in lower case counts as damage, not as an
    /// empty array.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("""{"Items":null}""")]
    [InlineData("""{"items":[]}""")]
    [InlineData("""{"Items":[{"x":"a"}]}""")]
    [InlineData("""{"Items":[1]}""")]
    public void A_damaged_json_text_throws_a_json_error(string text) =>
        Assert.Throws<JsonException>(() => UserConfigs.JsonHelper.FromJson<Vector3>(text));

    [Fact]
    public void The_layout_text_has_two_decimals_and_reads_back_without_its_third_components()
    {
        Layout[] layout = [new(new(10.254f, -3f, 2f), new(1f, 1.2f, 1f)), new(new(-0.5f, 0f, 0f), new(0.8f, 0.8f, 1f))];
        var text = UserConfigs.LayoutText(layout);
        Assert.Equal("[(10.25, -3.00, 2.00)%(1.00, 1.20, 1.00)][(-0.50, 0.00, 0.00)%(0.80, 0.80, 1.00)]", text);
        // Reading sets each third component to 0, so the written 2.00 is lost, and 10.254 comes
        // back as 10.25 because only two decimals were written.
        Assert.Equal([new(new(10.25f, -3f, 0f), new(1f, 1.2f, 0f)), new(new(-0.5f, 0f, 0f), new(0.8f, 0.8f, 0f))], UserConfigs.ReadLayoutText(text));
        Assert.Equal([new Layout(new(1, 2, 0), new(3, 4, 0))], UserConfigs.ReadLayoutText("[1,2%3,4]"));
        Assert.Equal([], UserConfigs.ReadLayoutText("")!);
    }

    /// <summary>
    /// One bad part rejects the whole text. Round brackets may be left out, as the test above
    /// shows, but the square ones may not, and NaN is refused although it parses as a float.
    /// </summary>
    [Theory]
    [InlineData("[(1.00, 2.00, 0.00)]")]
    [InlineData("[(1.00, 2.00)%(1.00, 1.00)%(1.00, 1.00)]")]
    [InlineData("[(a, 2.00, 0.00)%(1.00, 1.00, 1.00)]")]
    [InlineData("[(1.00)%(1.00, 1.00, 1.00)]")]
    [InlineData("(1.00, 2.00, 0.00)%(1.00, 1.00, 1.00)")]
    [InlineData("[(1.00, 2.00, 0.00)%(1.00, 1.00, 1.00)")]
    [InlineData("[(1,2)%(1,1)]x")]
    [InlineData("[(NaN, 2)%(1, 1)]")]
    public void A_damaged_layout_text_reads_as_nothing(string text) => Assert.Null(UserConfigs.ReadLayoutText(text));
}
