using Engine.Platform.Text;

namespace Engine.Tests.Platform;

public sealed class InvariantNumbersTests
{
    [Theory]
    [InlineData(3f, "3")]
    [InlineData(12.5f, "12.5")]
    [InlineData(1.33f * 3, "3.99")]
    [InlineData(-0.25f, "-0.25")]
    public void Floats_show_in_seven_significant_digits_with_a_point(float value, string text)
    {
        Assert.Equal(text, InvariantNumbers.FloatText(value));
    }

    [Theory]
    [InlineData("12.5", true, 12.5f)]
    [InlineData(" 3 ", true, 3f)]
    [InlineData("1e2", true, 100f)]
    [InlineData("twelve", false, 0f)]
    [InlineData(null, false, 0f)]
    public void Floats_parse_in_any_number_style_of_the_invariant_culture(string? text, bool ok, float value)
    {
        Assert.Equal((ok, value), (InvariantNumbers.TryParseFloat(text, out float read), read));
    }
}
