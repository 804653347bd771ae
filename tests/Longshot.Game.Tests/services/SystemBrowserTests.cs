/*
 * Checks which addresses SystemBrowser passes on, using the recording opener that ServiceScope
 * installs, so no real browser starts.
 */
using Longshot.Engine.Logging;
using Longshot.Services.Platform;

namespace Longshot.Game.Tests.Services;

public sealed class SystemBrowserTests : IDisposable
{
    private readonly ServiceScope services = new();

    public void Dispose() => services.Dispose();

    [Fact]
    public void The_store_page_carries_the_application_id_under_the_key_id()
    {
        SystemBrowser.OpenStorePage();

        var opened = new Uri(Assert.Single(services.Browser.Opened));
        Assert.Equal("?id=" + AppInfo.Identifier, opened.Query);
        Assert.StartsWith(SystemBrowser.StoreDetailsUrl, opened.AbsoluteUri, StringComparison.Ordinal);
    }

    /// <summary>
    /// The second case begins with the accepted address, so comparing only the start of the text
    /// would wrongly let it through.
    /// </summary>
    [Theory]
    [InlineData("https://talvo.example/longshot/privacy-policy", true)]
    [InlineData("https://talvo.example/longshot/privacy-policy; rm -rf ~", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("", false)]
    public void Only_the_games_own_addresses_are_opened(string url, bool opens)
    {
        SystemBrowser.Open(url);

        Assert.Equal(opens, services.Browser.Opened.Count == 1);
        // A refusal must leave a warning in the log, and an address that opens must leave none.
        Assert.Equal(!opens, services.World.Lines.Any(l => l.Level == LogLevel.Warning));
    }
}
