/*
 * Covers the privacy popup from first launch to acceptance, driven through a headless game held by
 * one ServiceScope per test. Launch reads the preference store and then builds the statement; each
 * test then accepts, opens the policy or restarts, and checks the popup, the stored flag and the
 * recording browser. A restart is imitated by saving the store, forgetting it and launching again
 * on the same scope.
 */
using Longshot.Engine.UI;
using Longshot.Persistence;
using Longshot.Scenes.UI.Privacy;
using Longshot.Services.Consent;
using Longshot.Services.Platform;

namespace Longshot.Game.Tests.Services;

public sealed class PrivacyStatementTests : IDisposable
{
    private readonly ServiceScope services = new();

    public void Dispose() => services.Dispose();

    private bool PopupShown => services.Scene.FindObject("PrivacyPopup")!.ActiveSelf;

    // As the game's start-up does, the preference store is read before the statement starts.
    private void Launch() => services.Start(scene =>
    {
        // The value is discarded because the read itself matters: until it happens, Accepted
        // answers false even when the file holds true.
        _ = IPlayerPrefs.GameData;
        PrivacyStatementBuilder.Build(scene);
    });

    [Fact]
    public void First_launch_shows_the_statement_until_accepted_and_it_does_not_come_back()
    {
        Launch();
        Assert.True(PopupShown);
        Assert.Equal(PrivacyStatement.DefaultContent, services.Scene.FindObject("PrivacyContent")!.Get<UILabel>()!.Text);

        services.Click("PrivacyAcceptButton");
        Assert.True(PrivacyStatement.Accepted);
        Assert.True(IPlayerPrefs.GetBool("PrivacyStatement", false));
        // Click has already run three frames; these six bring the wait to nine, about 0.15 s, past
        // the popup's tenth of a second.
        services.Seconds(0.1f);
        Assert.False(PopupShown);

        // The next launch: the store is saved, forgotten and read again from its file.
        IPlayerPrefs.Save();
        IPlayerPrefs.Forget();
        Launch();
        services.Frames(2);
        Assert.False(PopupShown);
    }

    [Fact]
    public void The_popup_stays_up_for_a_tenth_of_a_second_after_accepting()
    {
        Launch();
        // Accept is called directly because Click would run three frames first and use up 0.05 s
        // of the time being measured.
        services.Scene.FindFirst<PrivacyStatement>()!.Accept();

        services.Seconds(0.05f);
        Assert.True(PopupShown);
        // Seconds rounds up to whole frames: three, then five, so the popup is checked at 0.05 s
        // and about 0.13 s.
        services.Seconds(0.07f);
        Assert.False(PopupShown);
    }

    [Fact]
    public void Opening_the_policy_opens_its_address_and_accepts_nothing()
    {
        Launch();

        services.Click("PrivacyPolicyButton");

        Assert.Equal(new[] { SystemBrowser.PrivacyPolicyUrl }, services.Browser.Opened);
        Assert.False(PrivacyStatement.Accepted);
        Assert.True(PopupShown);
    }

    [Fact]
    public void Nothing_is_accepted_while_the_preference_store_has_not_been_read()
    {
        IPlayerPrefs.SetBool(PrivacyStatement.AcceptedKey, true);
        IPlayerPrefs.Save();
        IPlayerPrefs.Forget();

        Assert.False(PrivacyStatement.Accepted);
        _ = IPlayerPrefs.GameData;
        Assert.True(PrivacyStatement.Accepted);
    }
}
