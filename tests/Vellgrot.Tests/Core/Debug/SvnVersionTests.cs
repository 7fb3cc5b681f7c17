/*
 * Pins the build revision to 18132, so any other value fails.
 */
using Vellgrot.Core.Debug;

namespace Vellgrot.Tests.Core.Debug;

public class SvnVersionTests
{
    [Fact]
    public void The_build_revision_is_18132() => Assert.Equal(18132, SvnVersion.SvnVersionID);
}
