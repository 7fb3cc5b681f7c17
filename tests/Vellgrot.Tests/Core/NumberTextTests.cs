/*
 * Checks that GetNumShowStr cuts instead of rounding (99999 gives 99.9K), leaves negative numbers
 * unshortened, and changes from K to M only at 10,000,000, so that 9,999,999 still shows as
 * 9999.9K.
 */
using Vellgrot.Core;

namespace Vellgrot.Tests.Core;

public sealed class NumberTextTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-5, "-5")]
    [InlineData(-123456, "-123456")]
    [InlineData(999, "999")]
    [InlineData(1000, "1.0K")]
    [InlineData(1099, "1.0K")]
    [InlineData(12345, "12.3K")]
    [InlineData(99999, "99.9K")]
    [InlineData(9_999_999, "9999.9K")]
    [InlineData(10_000_000, "10.0M")]
    [InlineData(12_345_678, "12.3M")]
    [InlineData(int.MaxValue, "2147.4M")]
    public void Numbers_show_plain_below_1000_then_in_tenths_of_thousands_then_of_millions(int num, string shown)
        => Assert.Equal(shown, Function.GetNumShowStr(num));
}
