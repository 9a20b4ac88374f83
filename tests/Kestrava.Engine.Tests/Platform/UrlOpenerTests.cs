using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Platform.Links;

namespace Kestrava.Engine.Tests.Platform;

/// <summary>The opener lets only plain absolute http and https addresses reach a process, and logs every decision.</summary>
public sealed class UrlOpenerTests
{
    private sealed class SpyStarter : IProcessStarter
    {
        public List<(string Program, string Argument)> Starts { get; } = [];

        public void Start(string program, string argument) => Starts.Add((program, argument));
    }

    private static readonly string LongPath = "https://example.com/" + new string('a', WebAddress.MaxLength);

    /// <summary>Addresses that must never reach the opener program. International names are refused raw and as punycode.</summary>
    public static readonly string[] Hostile =
    [
        "",
        " ",
        "file:///etc/passwd",
        "FILE:///etc/passwd",
        "file://localhost/etc/shadow",
        "javascript:alert(1)",
        "JavaScript:alert(document.cookie)",
        "data:text/html,<script>alert(1)</script>",
        "data:text/html;base64,PHNjcmlwdD4=",
        "vbscript:msgbox(1)",
        "ftp://example.com/file",
        "mailto:someone@example.com",
        "tel:+15555550100",
        "intent://scan/#Intent;scheme=zxing;end",
        "market://details?id=com.other",
        "smb://server/share",
        "ssh://host",
        "about:blank",
        "chrome://settings",
        "/etc/passwd",
        "../../etc/passwd",
        "relative/path.html",
        "//example.com/no-scheme",
        "example.com",
        "www.example.com/page",
        "--help",
        "--version",
        "-e",
        "--option=https://example.com",
        "https://example.com/\nsecond line",
        "https://example.com/\r\nX-Injected: 1",
        "https://example.com/\0nul",
        "https://example.com/a b",
        "https://example.com/\ttab",
        " https://example.com/",
        "https://example.com/ ",
        "https://example.com/\u0007bell",
        "https://example.com/\u007fdel",
        "https://user:pass@example.com/",
        "https://user@example.com/",
        "https://example.com@evil.example/",
        "https://:@example.com/",
        "http://user%40x:pw@example.com/",
        LongPath,
        "https://аpple.com/",
        "https://exаmple.com/",
        "https://xn--pple-43d.com/",
        "https://XN--80ak6aa92e.com/",
        "https://example.com/\u202egpj.exe",
        "https://ｅｘａｍｐｌｅ.com/",
        "https://example.com\\@evil.example/",
        "https:\\\\example.com",
        "http:/example.com",
        "https:example.com",
        "http://",
        "https://",
        "https:///path-only",
        "http://[::1",
        "http://exa mple.com/",
        "https://example.com:99999/",
        "\"https://example.com\"",
        "'https://example.com'",
        "`touch /tmp/pwned`",
        "$(touch /tmp/pwned)",
        "https://example.com/;$(reboot)|`id`",
        null!,
    ];

    [Fact]
    public void No_hostile_address_reaches_a_process_and_each_refusal_is_logged_on_one_line()
    {
        var spy = new SpyStarter();
        var opener = new UrlOpener(spy, "/usr/bin/xdg-open");
        var lines = new List<LogLine>();
        var opened = new List<string>();

        using (Log.Subscribe(l => { lock (lines) lines.Add(l); }))
        {
            foreach (var address in Hostile)
                if (opener.Open(address)) opened.Add(address);
        }

        Assert.True(Hostile.Length >= 50);
        Assert.Empty(opened);
        Assert.Empty(spy.Starts);
        var refusals = lines.Where(l => l.Level == LogLevel.Error && l.Text.StartsWith("refused to open")).ToList();
        Assert.True(refusals.Count >= Hostile.Length, $"{refusals.Count} refusals logged for {Hostile.Length} addresses");
        Assert.All(refusals, l => Assert.DoesNotContain(l.Text, c => c is < ' ' or > '~'));
    }

    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=com.kestrava.sniper")]
    [InlineData("http://127.0.0.1:8080/more.html")]
    [InlineData("https://apps.apple.com/app/id1450287361")]
    [InlineData("HTTPS://Example.COM/Path?q=a%20b&r=%2F#frag")]
    public void A_plain_web_address_is_opened_once_as_the_programs_only_argument(string address)
    {
        var spy = new SpyStarter();

        Assert.True(new UrlOpener(spy, "/usr/bin/xdg-open").Open(address));

        Assert.Equal([("/usr/bin/xdg-open", address)], spy.Starts);
    }

    [Fact]
    public void An_address_of_exactly_the_longest_length_passes_and_one_more_character_does_not()
    {
        string longest = "https://example.com/" + new string('a', WebAddress.MaxLength - "https://example.com/".Length);

        Assert.Null(WebAddress.Problem(longest));
        Assert.NotNull(WebAddress.Problem(longest + "a"));
    }
}
