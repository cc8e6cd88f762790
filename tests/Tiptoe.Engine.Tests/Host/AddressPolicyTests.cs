/*
 * Checks which addresses AddressPolicy lets through and what it says about the rest. TryNormalize
 * gives the form to open along with a reason, while IsAllowed gives the reason alone. The reason
 * is empty for an allowed address and otherwise tells why it was refused.
 */
using Tiptoe.Engine.Host;

namespace Tiptoe.Engine.Tests.Host;

public class AddressPolicyTests
{
    /// <summary>
    /// Scheme and host become lower case while the path keeps its case, a bare host gains a slash,
    /// and a pipe character is escaped as %7C.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/tiptoe", "https://example.com/tiptoe")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("HTTPS://Example.COM/Privacy", "https://example.com/Privacy")]
    [InlineData("mailto:support@example.com", "mailto:support@example.com")]
    [InlineData("https://example.com/?a=1&b=$(reboot);x|y", "https://example.com/?a=1&b=$(reboot);x%7Cy")]
    public void Absolute_web_and_mail_addresses_are_allowed_in_their_normalised_form(string address, string normalized)
    {
        // The reason doubles as the assertion message, so a wrongly refused row says why.
        Assert.True(AddressPolicy.TryNormalize(address, out var opened, out var reason), reason);
        Assert.Equal(normalized, opened);
        Assert.Equal("", reason);
    }

    /// <summary>
    /// Each row gives only a part of the expected reason. Blank text counts as empty, but a space
    /// before a good address is refused, not trimmed.
    /// </summary>
    [Theory]
    [InlineData(null, "empty address")]
    [InlineData("", "empty address")]
    [InlineData("   ", "empty address")]
    [InlineData("file:///etc/passwd", "'file' addresses are not opened")]
    [InlineData("/etc/passwd", "not an absolute address")]
    [InlineData("C:\\Windows\\notepad.exe", "not opened")]
    [InlineData("javascript:alert(1)", "'javascript' addresses are not opened")]
    [InlineData("steam://run/1", "'steam' addresses are not opened")]
    [InlineData("example.com/page", "not an absolute address")]
    [InlineData("https://example.com/a b", "spaces or control characters")]
    [InlineData("https://example.com/\n--x", "spaces or control characters")]
    [InlineData(" https://example.com", "spaces or control characters")]
    [InlineData("mailto:", "no recipient")]
    [InlineData("https://", "not an absolute address")]
    [InlineData("http:///path", "not an absolute address")]
    [InlineData("http:example.com", "not an absolute address")]
    public void Everything_else_is_refused_with_a_reason(string? address, string reasonPart)
    {
        Assert.False(AddressPolicy.IsAllowed(address, out var reason));
        Assert.Contains(reasonPart, reason);
        // The reason must stay on one line even when the address itself contains a line break, as
        // one row does.
        Assert.DoesNotContain('\n', reason);
    }

    [Fact]
    public void Overlong_addresses_are_refused()
    {
        // The prefix alone has 20 characters, so the whole is 20 over the limit.
        var address = "https://example.com/" + new string('a', AddressPolicy.MaxLength);
        Assert.False(AddressPolicy.IsAllowed(address, out var reason));
        Assert.Contains("longer than", reason);
    }
}
