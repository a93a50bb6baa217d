/*
 * Opens the logout dialog on the main scene and checks its account line and both buttons. The
 * nickname comes from the preferences and the password from the host's credentials, so the first
 * test stores both before opening the dialog. The line is read again one frame after each change.
 * The second test puts in a back end that lists the operations asked of it.
 */
using Dojo.CloudSave;
using Dojo.Frontend;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.Frontend;

/// <summary>The logout dialog: its account line, the password kept masked unless asked for, and its
/// two buttons.</summary>
public sealed class LogoutDialogTests
{
    [Theory]
    [InlineData("ko", "용사 이름: 홍길동 / 비밀번호: *******", "용사 이름: 홍길동 / 비밀번호: s3cret!")]
    [InlineData("en", "Warrior Name: 홍길동 / Password: *******", "Warrior Name: 홍길동 / Password: s3cret!")]
    public void The_account_line_names_the_warrior_and_shows_the_password_only_while_asked(string language, string masked, string revealed)
    {
        GameDriver game = GameDriver.Start(GameScenes.Main, language).Step();
        game.Prefs.SetString("UserNickName", "홍길동");
        game.Host.Credentials.Set(PlayfabManager.PasswordName, "s3cret!");
        PanelOnOffManager.panelOnOffManaer.LogoutPanelOnOff();
        game.Step();
        Assert.True(game.IsShown("LogoutPanel"));
        Assert.Equal(AudioManager.Btn02, game.LastClip("panelSource"));
        // The mask has one star for each of the password's seven characters.
        Assert.Equal(masked, game.Text("LogoutInfoText03"));

        // The password is readable only while the button is held; the release below masks it
        // again.
        game.Host.PointerDownAt(game.Host.CentreOf("ShowPasswordBtn"));
        game.Step();
        Assert.Equal(revealed, game.Text("LogoutInfoText03"));
        game.Host.PointerUpAt(game.Host.CentreOf("ShowPasswordBtn"));
        game.Step();
        Assert.Equal(masked, game.Text("LogoutInfoText03"));

        // A language change reaches the line in the next frame; nothing stored shows as empty.
        game.Engine.Prefs.DeleteAll();
        // Setting 1 is Korean and 2 English, so each row switches to the other language.
        DataCtrl.dataCtrl.LanguageSetting = language == "ko" ? 2 : 1;
        game.Step();
        Assert.Equal(language == "ko" ? "Warrior Name:  / Password: " : "용사 이름:  / 비밀번호: ", game.Text("LogoutInfoText03"));
    }

    [Fact]
    public void Its_buttons_log_out_or_close_it()
    {
        GameDriver game = GameDriver.Start(GameScenes.Main, "en").Step();
        var backEnd = new HeldBackEnd();
        game.Engine.BackEnd = backEnd;
        PanelOnOffManager.panelOnOffManaer.LogoutPanelOnOff();
        game.Step();
        Assert.Equal("Log Out", game.Host.Find("LogoutYesBtn").GetComponentInChildren<Text>()!.Value);

        game.Tap("LogoutYesBtn");
        // Confirming first sends the player's data to the back end, and no other operation has
        // been asked for at this point.
        Assert.Equal(["UpdateUserData"], backEnd.Operations);

        game.Tap("LogoutNoBtn");
        Assert.False(game.IsShown("LogoutPanel"));
        Assert.Equal(AudioManager.Select02Efx, game.LastClip("panelSource"));
    }
}
