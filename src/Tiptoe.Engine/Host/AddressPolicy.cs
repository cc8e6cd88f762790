namespace Tiptoe.Engine.Host;

/// <summary>
/// Which addresses the game may hand to the desktop: absolute http and https addresses with a host, and
/// mailto addresses, nothing else — so nothing the game opens can start a program or read a local file.
/// What is opened is the address in its normalised form, the form that was checked.
/// </summary>
public static class AddressPolicy
{
    /// <summary>Longer addresses are refused; no link of the game comes near this.</summary>
    public const int MaxLength = 2048;

    public static bool IsAllowed(string? address, out string reason) => TryNormalize(address, out _, out reason);

    /// <summary>
    /// Checks <paramref name="address"/>; when allowed, <paramref name="normalized"/> is the form to open,
    /// else <paramref name="reason"/> says why it was refused.
    /// </summary>
    public static bool TryNormalize(string? address, out string normalized, out string reason)
    {
        normalized = string.Empty;
        if (string.IsNullOrWhiteSpace(address))
        {
            reason = "empty address";
            return false;
        }
        if (address.Length > MaxLength)
        {
            reason = $"address longer than {MaxLength} characters";
            return false;
        }
        foreach (var c in address)
        {
            if (char.IsControl(c) || char.IsWhiteSpace(c))
            {
                reason = $"'{Printable(address)}' contains spaces or control characters";
                return false;
            }
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !address.Contains(':'))
        {
            reason = $"'{address}' is not an absolute address";
            return false;
        }
        switch (uri.Scheme)
        {
            case "http" or "https" when string.IsNullOrEmpty(uri.Host):
                reason = $"'{address}' has no host";
                return false;
            case "http" or "https":
                break;
            case "mailto" when uri.AbsoluteUri.Length <= "mailto:".Length:
                reason = $"'{address}' has no recipient";
                return false;
            case "mailto":
                break;
            default:
                reason = $"'{uri.Scheme}' addresses are not opened; only http, https and mailto are";
                return false;
        }
        normalized = uri.AbsoluteUri;
        reason = string.Empty;
        return true;
    }

    private static string Printable(string s)
    {
        var chars = s.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            if (char.IsControl(chars[i]))
            {
                chars[i] = '?';
            }
        }
        return new string(chars);
    }
}
