/*
 * Presses the operations of Menu and MainMenuManager on a freshly opened MainMenuFixture and
 * checks their direct effects: the click sound, scene changes, links, the link notice, quitting
 * and the settings panel. Buttons.Press binds and presses a button for the named operation and
 * fails the test on any fault. Effects that take time are then followed by advancing the world's
 * clock, and calls to the platform are read from the fake host's records.
 */
using Tiptoe.Game.core;
using Tiptoe.Game.menus;

namespace Tiptoe.Game.Tests.menus;

public class MenuButtonTests
{
    /// <summary>
    /// The flag says whether the operation plays the click sound. The settings, sound and music
    /// operations are the silent ones.
    /// </summary>
    [Theory]
    [InlineData(nameof(Menu.Play), true)]
    [InlineData(nameof(Menu.Click_settings), false)]
    [InlineData(nameof(Menu.MoreGames), true)]
    [InlineData(nameof(Menu.RateUs), true)]
    [InlineData(nameof(Menu.OpenPolicy), true)]
    [InlineData(nameof(Menu.ExitGame), true)]
    [InlineData(nameof(Menu.SoundOnOff), false)]
    [InlineData(nameof(Menu.MusicOnMethod), false)]
    [InlineData(nameof(Menu.MusicOffMethod), false)]
    [InlineData(nameof(Menu.BtnSFX), true)]
    public void Each_operation_clicks_as_the_menu_table_says(string operation, bool clicks)
    {
        using var menu = new MainMenuFixture().Open();

        Buttons.Press(menu.Menu, operation);

        // The click is expected during the press itself, since no frame is stepped before the
        // count.
        Assert.Equal(clicks ? 1 : 0, menu.Clicks);
    }

    [Fact]
    public void Play_shows_the_panel_at_once_and_reaches_level_selection_no_sooner_than_1_5_s_later()
    {
        using var menu = new MainMenuFixture().Open();
        var time = menu.World.Runtime.Time;
        var pressedAt = time.Time;

        Buttons.Press(menu.Menu, nameof(menu.Menu.Play));

        Assert.True(menu.Menu.loading.ActiveSelf);
        // Just short of the 1.5 s minimum, the menu must still be active and the percent text must
        // still hold the fixture's "before".
        menu.World.Advance(1.45);
        Assert.Equal(SceneNames.MainMenu, menu.World.Runtime.Scenes.ActiveSceneName);
        Assert.Equal("before", menu.Menu.LoadingText.Value);
        var loadedAt = menu.World.StepUntilScene(SceneNames.LevelSelection);
        // The upper bound of 1.7 s keeps the load from coming much later than the minimum wait.
        Assert.InRange(loadedAt - pressedAt, 1.5, 1.5 + 0.2);
    }

    [Fact]
    public void PlayGame_loads_level_selection_on_the_next_frame_without_panel_or_click()
    {
        using var menu = new MainMenuFixture().Open();

        Buttons.Press(menu.Manager, nameof(menu.Manager.PlayGame));

        // Unlike Play, this operation skips the loading routine, so a single frame is enough to
        // reach the next scene.
        Assert.False(menu.Menu.loading.ActiveSelf);
        menu.World.Step();
        Assert.Equal(SceneNames.LevelSelection, menu.World.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(0, menu.Clicks);
    }

    [Theory]
    [InlineData(nameof(Menu.MoreGames), GameLinks.DeveloperPage)]
    [InlineData(nameof(Menu.RateUs), GameLinks.StorePage)]
    [InlineData(nameof(Menu.OpenPolicy), GameLinks.PrivacyPolicy)]
    public void Each_link_opens_its_own_https_address(string operation, string address)
    {
        using var menu = new MainMenuFixture().Open();

        Buttons.Press(menu.Menu, operation);

        // Comparing the whole list also shows that the address was opened only once.
        Assert.Equal([address], menu.World.Host.OpenedAddresses);
        Assert.Equal(Uri.UriSchemeHttps, new Uri(address).Scheme);
    }

    [Theory]
    [InlineData(nameof(Menu.MoreGames), GameLinks.DeveloperPage)]
    [InlineData(nameof(Menu.RateUs), GameLinks.StorePage)]
    [InlineData(nameof(Menu.OpenPolicy), GameLinks.PrivacyPolicy)]
    public void A_link_the_machine_cannot_open_puts_its_address_on_screen_for_a_while(string operation, string address)
    {
        using var menu = new MainMenuFixture().Open();
        // Makes the host behave like a machine that has nothing to open links with.
        menu.World.Host.OpenerMissing = true;

        Buttons.Press(menu.Menu, operation);

        Assert.True(menu.Menu.LinkNotice.ActiveSelf);
        // The address must be the last line of the notice, so that the player can read it in full.
        Assert.EndsWith("\n" + address, menu.Menu.LinkNoticeText.Value, StringComparison.Ordinal);
        // The notice is checked 0.5 s before its time runs out and, after one more second, 0.5 s
        // past it.
        menu.World.Advance(Menu.LinkNoticeSeconds - 0.5);
        Assert.True(menu.Menu.LinkNotice.ActiveSelf);
        menu.World.Advance(1);
        Assert.False(menu.Menu.LinkNotice.ActiveSelf);
    }

    [Fact]
    public void A_second_failed_link_shows_its_own_address_for_the_full_time_and_the_player_can_put_it_away()
    {
        using var menu = new MainMenuFixture().Open();
        menu.World.Host.OpenerMissing = true;
        Buttons.Press(menu.Menu, nameof(Menu.MoreGames));
        // The first notice has 2 s left when the second link fails.
        menu.World.Advance(Menu.LinkNoticeSeconds - 2);

        Buttons.Press(menu.Menu, nameof(Menu.OpenPolicy));
        // Three seconds go 1 s past the end of the first notice's time. If its timer still
        // counted, the second notice would already be hidden.
        menu.World.Advance(3);

        Assert.True(menu.Menu.LinkNotice.ActiveSelf);
        Assert.EndsWith(GameLinks.PrivacyPolicy, menu.Menu.LinkNoticeText.Value, StringComparison.Ordinal);
        // Closing by hand works before the time is up.
        Buttons.Press(menu.Menu, nameof(Menu.HideLinkNotice));
        Assert.False(menu.Menu.LinkNotice.ActiveSelf);
    }

    [Fact]
    public void A_link_that_opens_shows_no_notice()
    {
        using var menu = new MainMenuFixture().Open();

        Buttons.Press(menu.Menu, nameof(Menu.RateUs));

        Assert.False(menu.Menu.LinkNotice.ActiveSelf);
    }

    [Fact]
    public void The_three_links_are_distinct_pages()
    {
        // A set drops duplicates, so two equal addresses would bring the count below 3.
        Assert.Equal(3, new HashSet<string> { GameLinks.DeveloperPage, GameLinks.StorePage, GameLinks.PrivacyPolicy }.Count);
    }

    [Theory]
    [InlineData(nameof(MainMenuManager.MoreGames))]
    [InlineData(nameof(MainMenuManager.Feedback))]
    public void The_quick_links_hand_over_an_empty_address_which_the_host_refuses(string operation)
    {
        using var menu = new MainMenuFixture().Open();

        Buttons.Press(menu.Manager, operation);

        // The request does reach the host, which counts it, opens nothing and logs the refusal;
        // the press itself causes no fault.
        Assert.Equal(1, menu.World.Host.AddressRequests);
        Assert.Empty(menu.World.Host.OpenedAddresses);
        Assert.Contains("address not opened: empty address", menu.World.Log.Lines);
    }

    [Theory]
    [InlineData(nameof(Menu.ExitGame))]
    [InlineData(nameof(MainMenuManager.YesExit))]
    public void Both_exits_quit(string operation)
    {
        using var menu = new MainMenuFixture().Open();

        // The two exits belong to different components, so the target has to be chosen to match
        // the operation.
        Buttons.Press(operation == nameof(Menu.ExitGame) ? menu.Menu : menu.Manager, operation);

        Assert.True(menu.World.Host.QuitRequested);
    }

    [Fact]
    public void Settings_opens_its_panel()
    {
        using var menu = new MainMenuFixture().Open();

        Buttons.Press(menu.Menu, nameof(menu.Menu.Click_settings));

        Assert.True(menu.Menu.SettingPanel.ActiveSelf);
    }
}
