/*
 * Checks the static text and fill helpers of UIbars with plain numbers, without a scene.
 */
namespace Client.Tests.Character;

public sealed class StatusBarsTests
{
    /// <summary>
    /// Halves go to the even neighbour: 99.5 gives 100, 98.5 gives 98. The maximum is not rounded,
    /// and a value just below zero reads 0.
    /// </summary>
    [Theory]
    [InlineData(99.5f, 250f, "100/250")]
    [InlineData(98.5f, 250f, "98/250")]
    [InlineData(-0.3f, 250.5f, "0/250.5")]
    [InlineData(1234.4f, 1234.4f, "1234/1234.4")]
    public void Value_texts_round_the_current_value_half_to_even(float current, float max, string text) =>
        Assert.Equal(text, UIbars.ValueText(current, max));

    /// <summary>
    /// Shares below zero or not a number read 0%.
    /// </summary>
    [Theory]
    [InlineData(0.123456f, "12.35%")]
    [InlineData(0.5f, "50%")]
    [InlineData(0.00125f, "0.12%")]
    [InlineData(0f, "0%")]
    [InlineData(-0.2f, "0%")]
    [InlineData(float.NaN, "0%")]
    public void Experience_text_shows_two_decimals_at_most(float share, string text) =>
        Assert.Equal(text, UIbars.ExperienceText(share));

    /// <summary>
    /// Results are held between 0 and 1, and a zero or infinite maximum gives an empty bar.
    /// </summary>
    [Theory]
    [InlineData(50f, 200f, 0.25f)]
    [InlineData(300f, 200f, 1f)]
    [InlineData(-5f, 200f, 0f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 0f, 0f)]
    [InlineData(10f, float.PositiveInfinity, 0f)]
    public void Fills_stay_within_the_bar(float value, float max, float fill) =>
        Assert.Equal(fill, UIbars.FillOf(value, max));
}
