namespace Kestrava.Engine.Platform.Links;

/// <summary>
/// The one check of an outside address, used before anything is opened or fetched: an absolute http or https
/// address with a host, no user info, only the characters an address may hold (so no whitespace, control characters, NULs, backslashes or quotes) and
/// at most <see cref="MaxLength"/> characters. International names are refused in both forms, raw and punycode
/// ("xn--" labels): every address the game uses is plain ASCII, so this only ever refuses a lookalike.
/// </summary>
public static class WebAddress
{
    public const int MaxLength = 2048;
    private const int PrintedLength = 160;

    /// <summary>The characters an address may hold unescaped: the unreserved and reserved sets, and '%' for escapes.</summary>
    private static readonly System.Buffers.SearchValues<char> UriCharacters =
        System.Buffers.SearchValues.Create("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-._~:/?#[]@!$&'()*+,;=%");

    /// <summary>Why <paramref name="address"/> may not be used, or null when it may.</summary>
    public static string? Problem(string? address)
    {
        if (string.IsNullOrEmpty(address)) return "the address is empty";
        if (address.Length > MaxLength) return $"the address is {address.Length} characters long, over {MaxLength}";
        foreach (char c in address)
        {
            if (c is < '!' or > '~') return "the address holds whitespace, a control character or a character outside ASCII";
            if (!UriCharacters.Contains(c)) return $"the address holds '{c}', which an address may not";
        }
        if (!address.StartsWith("http://", StringComparison.OrdinalIgnoreCase) && !address.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
            return "only absolute http and https addresses are opened";
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) return "the address does not parse";
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return "only absolute http and https addresses are opened";
        if (Authority(address).Contains('@') || uri.UserInfo.Length > 0) return "the address carries user info";
        if (uri.Host.Length == 0) return "the address has no host";
        if (uri.HostNameType is not (UriHostNameType.Dns or UriHostNameType.IPv4 or UriHostNameType.IPv6)) return "the address's host is not a name or an IP address";
        foreach (var label in uri.Host.Split('.'))
            if (label.StartsWith("xn--", StringComparison.OrdinalIgnoreCase)) return "international host names are not opened";
        return null;
    }

    /// <summary>The address as a log line may show it: control characters escaped, and cut short.</summary>
    public static string Printable(string? address)
    {
        if (address == null) return "(none)";
        var text = new System.Text.StringBuilder();
        foreach (char c in address.Length > PrintedLength ? address[..PrintedLength] : address)
        {
            if (c is < ' ' or > '~') text.Append($"\\u{(int)c:x4}");
            else text.Append(c);
        }
        if (address.Length > PrintedLength) text.Append($"... ({address.Length} characters)");
        return text.ToString();
    }

    private static string Authority(string address)
    {
        int start = address.IndexOf("//", StringComparison.Ordinal) + 2;
        int end = address.IndexOfAny(['/', '?', '#'], start);
        return end < 0 ? address[start..] : address[start..end];
    }
}
