using System.Globalization;
using Slurp.Game.UI;

namespace Slurp.Game.Tests.ui;

public sealed class NumberLabelsTests
{
    [Theory]
    [InlineData(27.35f, 1)]
    [InlineData(0.04f, 1)]
    [InlineData(0f, 1)]
    [InlineData(29.983334f, 1)]
    [InlineData(1.005f, 2)]
    [InlineData(20.5f, 2)]
    [InlineData(1650f, 0)]
    [InlineData(2.5f, 0)]
    public void A_kept_label_reads_as_the_number_formatted_afresh_and_is_the_same_text_the_second_time(float value, int decimals)
    {
        var format = decimals == 0 ? "0" : "0." + new string('0', decimals);

        var first = NumberLabels.Fixed(value, decimals);

        Assert.Equal(value.ToString(format, CultureInfo.InvariantCulture), first);
        Assert.Same(first, NumberLabels.Fixed(value, decimals));
    }
}
