using System.Text.Json.Nodes;
using Dojo.Combat;
using Dojo.Dungeons;
using Dojo.Equipment;
using Dojo.Frontend;
using Dojo.Growth;
using Dojo.Platform;
using Dojo.Rewards;
using Dojo.State;

namespace Dojo.CloudSave;

/// <summary>Loading, always the player's choice: a summary of the cloud copy "UserData", a question,
/// then the whole text applied to the game state and the running game brought in line with it. A text
/// that cannot be read whole is refused whole (message 24) and changes nothing.</summary>
public sealed partial class PlayfabManager
{
    /// <summary>The "UserData" text of the latest reply that held one (the summary's or the load's).</summary>
    public string dataToLoad = string.Empty;

    /// <summary>The developers' test text, applied by the test mode's load key; it carries no account
    /// values. Empty: the key loads nothing.</summary>
    public string userData = string.Empty;

    /// <summary>Summary: the warrior name.</summary>
    public string playerNameTemp = string.Empty;

    /// <summary>Summary: the gold.</summary>
    public double goldTemp;

    /// <summary>Summary: the gems.</summary>
    public int gemTemp;

    /// <summary>Summary: the grade index of the equipped sword.</summary>
    public int currentSwordTemp;

    /// <summary>Summary: the grade index of the equipped costume.</summary>
    public int currentCostumeTemp;

    /// <summary>Summary: the grade index of the equipped defence.</summary>
    public int currentDefenseTemp;

    /// <summary>Summary: the grade index of the equipped helmet (grade E for a text without helmets).</summary>
    public int currentHelmetTemp;

    /// <summary>Summary: the equipped pet (0 for a text without pets).</summary>
    public int currentPetTemp;

    /// <summary>Summary: the dummy in training, 1..20.</summary>
    public int dummyTemp;

    /// <summary>Summary: the frontier dungeon, 1..80.</summary>
    public int deongeonTemp;

    /// <summary>Summary: the play time in seconds.</summary>
    public double playTimeTemp;

    /// <summary>Summary: the whole hours of the play time.</summary>
    public int hrs;

    /// <summary>Summary: the whole minutes beyond the hours.</summary>
    public int min;

    /// <summary>The summary panel.</summary>
    public GameObject? DataLoadPanel;

    /// <summary>The summary text on it.</summary>
    public Text? SavedDataText;

    private static readonly JsonObject UserDataRequest = new() { ["Keys"] = new JsonArray(UserDataKey) };

    /// <summary>The way in from the options panel and the re-login notice: hides the notice, the
    /// opening sound, then the summary is read.</summary>
    public void DataLoadPanelOpen()
    {
        RunningScene.Of(ClickScreen.clickScreen)?.ReLogInInfoPanel.SetActive(false);
        AudioManager.audioManager.PanelEfx(AudioManager.Btn02);
        SaveDataCheck();
    }

    /// <summary>Reads the player's "UserData": no copy shows message 25; a copy that cannot be read
    /// whole shows message 24 and no panel; otherwise the summary panel opens with its text. A failed
    /// read shows nothing.</summary>
    public void SaveDataCheck() =>
        Call("GetUserData", (JsonObject)UserDataRequest.DeepClone(), data =>
        {
            if (UserDataOf(data) is string text)
            {
                dataToLoad = text;
            }

            if (string.IsNullOrEmpty(dataToLoad))
            {
                Message(MessageKind.NoServerData);
                return;
            }

            if (!ShowSummary(dataToLoad))
            {
                Message(MessageKind.LoadFailed);
            }
        }, _ => { });

    /// <summary>Opens the summary panel with the summary of <paramref name="text"/>; false (no panel)
    /// when the text cannot be read whole.</summary>
    public bool ShowSummary(string text)
    {
        if (LoadedSave.TryRead(text, out string? fault) is not LoadedSave save)
        {
            Engine.Device.Log("the cloud copy cannot be loaded: " + fault);
            return false;
        }

        Summarise(save);
        DataLoadPanel?.SetActive(true);
        SaveDataCheckText();
        return true;
    }

    /// <summary>Writes the summary text from the summary fields, in the game's language.</summary>
    public void SaveDataCheckText()
    {
        (hrs, min) = SavedDataSummary.Split(playTimeTemp);
        bool korean = DataCtrl.IsKorean;
        TempToGoldManager numbers = TempToGoldManager.tempToGoldManager;
        numbers.tempGold[SavedGoldSlot] = goldTemp;
        numbers.TempGoldFun(SavedGoldSlot, SavedGoldSlot);
        ItemData items = ItemData.itemData;
        string text = SavedDataSummary.Compose(
            korean,
            playerNameTemp,
            numbers.tempGoldString[SavedGoldSlot],
            gemTemp,
            [Letter(currentSwordTemp), Letter(currentCostumeTemp), Letter(currentDefenseTemp), Letter(currentHelmetTemp)],
            items.petName[currentPetTemp],
            UpgradeDummy.upgradeDummy.dummyName[dummyTemp - 1],
            MonsterData.monsterData.MonsterNameSetting[deongeonTemp],
            playTimeTemp);
        if (SavedDataText is not null)
        {
            SavedDataText.Value = text;
        }
    }

    /// <summary>The summary panel's close button: hidden, with the closing sound.</summary>
    public void DataLoadPanelOff()
    {
        DataLoadPanel?.SetActive(false);
        AudioManager.audioManager.PanelEfx(AudioManager.Select02Efx);
    }

    /// <summary>The load question's "Load": message 22, then the player's "UserData" is read and applied.</summary>
    public void LoadDataBtn()
    {
        Message(MessageKind.LoadingWarrior);
        Call("GetUserData", (JsonObject)UserDataRequest.DeepClone(), OnLoadSuccess, OnLoadFailure);
    }

    /// <summary>The load's reply: the text applied whole, message 23, the helmet grant, then the
    /// options panel, the load question and the summary panel close in that order. A text refused
    /// shows message 24 and leaves everything as it was.</summary>
    public void OnLoadSuccess(JsonObject result)
    {
        if (UserDataOf(result) is string text)
        {
            dataToLoad = text;
        }

        if (!DataLoadFun())
        {
            Message(MessageKind.LoadFailed);
            return;
        }

        Message(MessageKind.WarriorLoaded);
        RunningScene.Of(BugManager.bugManager)?.IsGetHelmetB();
        PanelOnOffManager? panels = RunningScene.Of(PanelOnOffManager.panelOnOffManaer);
        panels?.OptionPanel?.SetActive(false);
        panels?.LoadDataPanel?.SetActive(false);
        DataLoadPanel?.SetActive(false);
    }

    /// <summary>A failed load read: message 24; the panels stay open and the state is untouched.</summary>
    public void OnLoadFailure(BackEndError error) => Message(MessageKind.LoadFailed);

    /// <summary>Applies <see cref="dataToLoad"/> and brings the running game in line; false (nothing
    /// changed) when the text is refused.</summary>
    public bool DataLoadFun() => Apply(dataToLoad);

    /// <summary>The test mode's load: applies <see cref="userData"/>, marks the warrior name with
    /// " test", runs the helmet grant and shows message 23; message 24 when the text is refused.</summary>
    public void UserDataLoadFun()
    {
        if (LoadedSave.TryRead(userData, out string? fault) is not LoadedSave save)
        {
            Engine.Device.Log("the test text cannot be loaded: " + fault);
            Message(MessageKind.LoadFailed);
            return;
        }

        save.Apply();
        UserNickName += " test";
        BringUp();
        RunningScene.Of(BugManager.bugManager)?.IsGetHelmetB();
        Message(MessageKind.WarriorLoaded);
    }

    // The number slot of the summary's gold.
    private const int SavedGoldSlot = 23;

    private bool Apply(string text)
    {
        if (LoadedSave.TryRead(text, out string? fault) is not LoadedSave save)
        {
            Engine.Device.Log("the cloud copy cannot be loaded: " + fault);
            return false;
        }

        save.Apply();
        BringUp();
        return true;
    }

    // After a load: no skill runs, no hit is critical and no fever is in force; the sums, the looks and
    // the dummies' rewards are rebuilt from the loaded values; a dummy saved while broken comes back
    // whole; every countdown goes on from its loaded value.
    private static void BringUp()
    {
        if (RunningScene.Of(ClickScreen.clickScreen) is ClickScreen click)
        {
            click.isSkilling = false;
        }

        DataCtrl data = DataCtrl.dataCtrl;
        data.isCritical = 0;
        data.isFever = 0;
        data.applyFeverPower = 1;
        if (RunningScene.Of(PlayerManager.playerManager) is PlayerManager player)
        {
            player.UpdateSum();
            player.PlayerSpriteChange();
            player.PetSpriteChange();
        }

        RunningScene.Of(UpgradeDummy.upgradeDummy)?.DummyRewardHPSetting();
        if (data.dummyCurrentHp == 0)
        {
            data.dummyCurrentHp = data.dummyMaxHp;
        }

        RunningScene.Of(DeongeonCoolTimeManager.deongeonCoolTimeManager)?.CoolTimeAllAtStart();
        RunningScene.Of(AdsBuffManager.adsBuffManager)?.AdsCoolTimeCoroutine();
        RunningScene.Of(GachaManager.gachaManager)?.UpdateAdsCoolTimeCoroutine();
        if (RunningScene.Of(SkillManager.skillManager) is SkillManager skills)
        {
            skills.CoolTimeLockImageCheck();
            skills.SkillCoolTimeCheck();
        }
    }

    private void Summarise(LoadedSave save)
    {
        playerNameTemp = save.Name;
        goldTemp = save.Number(10);
        gemTemp = save.Int(9);
        currentSwordTemp = save.Int(34);
        currentCostumeTemp = save.Int(35);
        currentDefenseTemp = save.Int(36);
        if (save.Has(341))
        {
            currentHelmetTemp = save.Int(341);
        }

        if (save.Has(387))
        {
            currentPetTemp = save.Int(387);
        }

        dummyTemp = save.Int(47);
        deongeonTemp = save.Int(108);
        playTimeTemp = save.Number(8);
    }

    private static string Letter(int grade) => GradeTable.Rows[Math.Clamp(grade, 0, GradeTable.Highest)].Letter;

    // The "UserData" value of a "GetUserData" reply, or null when it holds none.
    private static string? UserDataOf(JsonObject data)
    {
        try
        {
            return data["Data"] is JsonObject keys && keys[UserDataKey] is JsonObject entry ? entry["Value"]?.GetValue<string>() : null;
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            return null;
        }
    }
}
