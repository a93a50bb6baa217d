using Dojo.Frontend;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.CloudSave;

/// <summary>The account step: registration, login, the base statistics, the version check, the
/// one-device rule and the logout. Each step starts from the reply of the one before, one request at
/// a time, while the title's <see cref="TitleManager.isConnecting"/> refuses further presses.</summary>
public sealed partial class PlayfabManager
{
    /// <summary>The base statistics every account has, in the order they are posted.</summary>
    public static IReadOnlyList<StatisticValue> BaseStatistics { get; } =
    [
        new("LeaderboardNum", 1),
        new("LoginNum", 1),
        new("PaySum", 0),
        new("PlayTime", 0),
    ];

    /// <summary>The name the password is kept under in the credential store.</summary>
    public const string PasswordName = "UserPassword";

    /// <summary>The value of "DeviceID" while no device holds the account.</summary>
    public const string LoggedOutDevice = "logout";

    /// <summary>The version check's log message for a service under maintenance.</summary>
    public const string MaintenanceLog = "checking";

    /// <summary>How many log messages of the version check are read; later ones are left out.</summary>
    public const int VersionSlots = 5;

    /// <summary>The warrior-name field of the title's account panel.</summary>
    public InputField? NickNameInput;

    /// <summary>The masked password field of the title's account panel.</summary>
    public InputField? PasswordInput;

    /// <summary>The title's account panel.</summary>
    public GameObject? PlayfabRegisterPanel;

    /// <summary>The user name of the last registration: ten decimal digits.</summary>
    public string userName = string.Empty;

    /// <summary>The application's version, as the version check compared it.</summary>
    public string currentVersion = string.Empty;

    /// <summary>The version check's first five log messages; empty slots where it logged fewer.</summary>
    public string[] versionCheck = new string[VersionSlots];

    /// <summary>This device's identifier, as the device check took it.</summary>
    public string deviceID = string.Empty;

    /// <summary>The "DeviceID" of the account as the last device check read it; null when the
    /// account had none. Cleared before each read.</summary>
    public string? uploadDeviceID;

    /// <summary>The back end's id of the account on this device; null while none is stored.</summary>
    public string? UserID
    {
        get => StoredText(nameof(UserID));
        set => StoreText(nameof(UserID), value);
    }

    /// <summary>The account's password, from the device's credential store (never the preferences
    /// store); null while none is stored. Every wipe of the game state clears it.</summary>
    public string? UserPassword
    {
        get => Engine.Credentials.Get(PasswordName);
        set
        {
            if (value is not null)
            {
                Engine.Credentials.Set(PasswordName, value);
            }
        }
    }

    /// <summary>The random user name of the registration; null while none is stored.</summary>
    public string? UserCode
    {
        get => StoredText(nameof(UserCode));
        set => StoreText(nameof(UserCode), value);
    }

    /// <summary>The warrior name as typed in the title's field.</summary>
    private string NameField => NickNameInput?.Value ?? string.Empty;

    /// <summary>The password as typed in the title's field.</summary>
    private string PasswordField => PasswordInput?.Value ?? string.Empty;

    /// <summary>The title's manager while the title scene runs; null in the main scene.</summary>
    private static TitleManager? Title => Engine.ActiveSceneIndex == 0 ? RunningScene.Of(TitleManager.titleManager) : null;

    protected internal override void Start()
    {
        if (Engine.ActiveSceneIndex == 0)
        {
            PlayfabRegisterPanel?.SetActive(true);
        }
    }

    /// <summary>The account step's start (when the title's fade ends, and by a touch while the
    /// register prompt shows): without a stored account the prompt; with one, its name and password
    /// go into the fields and the login starts by itself.</summary>
    public void RegisterCheck()
    {
        TitleManager? title = Title;
        if (UserID is null)
        {
            if (title is not null)
            {
                title.HoldImage.SetActive(false);
                title.TouchText.Value = TitleLabels.RegisterPrompt.In(DataCtrl.IsKorean);
            }

            return;
        }

        if (title is null)
        {
            return;
        }

        NickNameInput?.Value = UserNickName;
        PasswordInput?.Value = UserPassword ?? string.Empty;
        LoginBtn();
    }

    /// <summary>"New": registers a warrior with the typed name and password. A name or password too
    /// short is refused here, before anything is sent.</summary>
    public void RegisterBtn()
    {
        if (Refused())
        {
            return;
        }

        if (LengthMessage(NameField, PasswordField) is MessageKind tooShort)
        {
            Message(tooShort);
            return;
        }

        Connecting(true);
        userName = Engine.Random.Range(10000, 100000).ToString(System.Globalization.CultureInfo.InvariantCulture)
            + Engine.Random.Range(10000, 100000).ToString(System.Globalization.CultureInfo.InvariantCulture);
        string name = NameField;
        string password = PasswordField;
        RegisterPlayFabUser(name + Engine.AccountSettings.EmailSuffix, password, userName, name, id => OnRegisterSuccess(id, name, password), OnRegisterFailure);
    }

    /// <summary>"Continue": logs in with the typed name and password.</summary>
    public void LoginBtn()
    {
        if (Refused())
        {
            return;
        }

        Connecting(true);
        Title?.TouchText.Value = TitleLabels.LoggingIn.In(DataCtrl.IsKorean);
        string name = NameField;
        string password = PasswordField;
        LoginWithEmailAddress(name + Engine.AccountSettings.EmailSuffix, password, id => OnLoginSuccess(id, name, password), OnLoginFailure);
    }

    /// <summary>Does nothing.</summary>
    public void LoginTextModeBtn()
    {
    }

    /// <summary>The new account is made: the device starts from the default state (the password
    /// goes with the wipe), the language comes back from the device, the account is stored and the
    /// base statistics are posted.</summary>
    public void OnRegisterSuccess(string playFabId, string name, string password)
    {
        Message(MessageKind.RegisterComplete);
        Title?.HoldImage.SetActive(true);
        WipeState();
        UserID = playFabId;
        UserNickName = name;
        UserPassword = password;
        UserCode = userName;
        SetStatisticValue();
    }

    /// <summary>The registration was refused or never arrived: message 4 when the back end was not
    /// reached, 9 when the name is taken, otherwise the length messages and then 50.</summary>
    public void OnRegisterFailure(BackEndError error)
    {
        Message(RegisterRefusal(error, NameField, PasswordField));
        Connecting(false);
    }

    /// <summary>The message of a refused registration.</summary>
    public static MessageKind RegisterRefusal(BackEndError error, string name, string password) => error.Error switch
    {
        BackEndError.ConnectionErrorName => MessageKind.CheckInternet,
        "NameNotAvailable" or "EmailAddressNotAvailable" => MessageKind.WarriorExists,
        _ => LengthMessage(name, password) ?? MessageKind.CheckNameAndPassword,
    };

    /// <summary>The base statistics of a new account; then the login with the same fields.</summary>
    public void SetStatisticValue() => UpdatePlayerStatistics(
        BaseStatistics,
        () =>
        {
            Connecting(false);
            LoginBtn();
        },
        ChainStepFailed);

    /// <summary>Logged in (only the title scene goes on): the account is stored (a different account
    /// than the one stored first wipes the device's state, so two accounts' progress never mix) and
    /// the statistics are checked.</summary>
    public void OnLoginSuccess(string playFabId, string name, string password)
    {
        TitleManager? title = Title;
        if (title is null)
        {
            return;
        }

        title.HoldImage.SetActive(true);
        if (UserID is string stored && stored != playFabId)
        {
            WipeState();
            logoutLogin = 1;
        }

        UserID = playFabId;
        UserNickName = name;
        UserPassword = password;
        StatCountCheck();
        SetGem();
    }

    /// <summary>The login was refused or never arrived: message 4 when the back end was not reached,
    /// else 50; the register prompt comes back so a touch starts again.</summary>
    public void OnLoginFailure(BackEndError error)
    {
        Message(error.IsConnectionError ? MessageKind.CheckInternet : MessageKind.CheckNameAndPassword);
        Retry();
    }

    /// <summary>An account with more than three statistics goes on to the version check; one with
    /// fewer gets the base values first.</summary>
    public void StatCountCheck() => GetPlayerStatistics(
        statistics =>
        {
            if (statistics.Count > 3)
            {
                VersionCheck();
            }
            else
            {
                AddStatisticValue();
            }
        },
        ChainStepFailed);

    /// <summary>Posts the base statistics, then the version check.</summary>
    public void AddStatisticValue() => UpdatePlayerStatistics(BaseStatistics, VersionCheck, ChainStepFailed);

    /// <summary>Asks the cloud script "versionCheck" whether this version may play: "checking"
    /// anywhere in its first five log messages opens the maintenance panel; this version among them
    /// goes on to the device check; otherwise the update panel opens.</summary>
    public void VersionCheck()
    {
        currentVersion = Engine.Device.AppVersion;
        Title?.TouchText.Value = TitleLabels.CheckingVersion.In(DataCtrl.IsKorean);
        ExecuteCloudScript(
            "versionCheck",
            logs =>
            {
                versionCheck = VersionSlotsOf(logs);
                switch (VersionVerdictOf(versionCheck, currentVersion))
                {
                    case VersionVerdict.Maintenance:
                        Title?.EmergencyCheckingPanel.SetActive(true);
                        break;
                    case VersionVerdict.Play:
                        CheckDeviceID();
                        break;
                    default:
                        Title?.UpdateCheckingPanel.SetActive(true);
                        break;
                }
            },
            ChainStepFailed);
    }

    /// <summary>The version check's slots: the first five log messages in order, empty where fewer.</summary>
    public static string[] VersionSlotsOf(IReadOnlyList<string> logs)
    {
        var slots = new string[VersionSlots];
        for (int i = 0; i < VersionSlots; i++)
        {
            slots[i] = i < logs.Count ? logs[i] : string.Empty;
        }

        return slots;
    }

    /// <summary>What the version check's slots say for <paramref name="version"/>.</summary>
    public static VersionVerdict VersionVerdictOf(IReadOnlyList<string> slots, string version) =>
        slots.Contains(MaintenanceLog) ? VersionVerdict.Maintenance
        : slots.Contains(version) ? VersionVerdict.Play
        : VersionVerdict.Update;

    /// <summary>The one-device rule: reads the account's "DeviceID" and decides by
    /// <see cref="DeviceVerdictOf"/>.</summary>
    public void CheckDeviceID()
    {
        deviceID = Engine.Device.DeviceId;
        Title?.TouchText.Value = TitleLabels.Loading.In(DataCtrl.IsKorean);
        uploadDeviceID = null;
        string? id = UserID;
        if (id is null)
        {
            ChainStepFailed(BackEndError.Connection("no account is stored"));
            return;
        }

        GetUserData(
            id,
            data =>
            {
                uploadDeviceID = data.GetValueOrDefault("DeviceID");
                switch (DeviceVerdictOf(uploadDeviceID, deviceID))
                {
                    case DeviceVerdict.Claim:
                        SaveDeviceID();
                        break;
                    case DeviceVerdict.ClaimAfterLogout:
                        logoutLogin = 1;
                        SaveDeviceID();
                        break;
                    case DeviceVerdict.Play:
                        Engine.LoadScene(SceneNames.Main);
                        break;
                    default:
                        Message(MessageKind.LoggedInElsewhere);
                        if (Title is TitleManager title)
                        {
                            PlayfabRegisterPanel?.SetActive(true);
                            title.isConnecting = false;
                            title.HoldImage.SetActive(false);
                        }

                        break;
                }
            },
            ChainStepFailed);
    }

    /// <summary>What the account's stored "DeviceID" means for this device.</summary>
    public static DeviceVerdict DeviceVerdictOf(string? uploaded, string device) => uploaded switch
    {
        null => DeviceVerdict.Claim,
        LoggedOutDevice or "" => DeviceVerdict.ClaimAfterLogout,
        _ when uploaded == device => DeviceVerdict.Play,
        _ => DeviceVerdict.HeldElsewhere,
    };

    /// <summary>Writes this device's id as the account's "DeviceID", then the main scene opens.</summary>
    public void SaveDeviceID() => UpdateUserData("DeviceID", deviceID, () => Engine.LoadScene(SceneNames.Main), ChainStepFailed);

    /// <summary>The logout dialog's button: the account is marked as held by no device, and once the
    /// back end has it the device's state (the password with it) is wiped, the session ends and the
    /// title opens. Nothing is saved first. When the back end is not reached the player stays, told
    /// so, with the state untouched.</summary>
    public void LogOut()
    {
        AudioManager.audioManager.PanelEfx(AudioManager.Select02Efx);
        UpdateUserData(
            "DeviceID",
            LoggedOutDevice,
            () =>
            {
                Engine.Prefs.DeleteAll();
                Engine.BackEnd.EndSession();
                Engine.LoadScene(SceneNames.Title);
            },
            _ => Message(MessageKind.CheckInternet));
    }

    /// <summary>Continues with the account <paramref name="PID"/> as after a login: its display name
    /// becomes the warrior name, then the statistics are checked. No operation calls it.</summary>
    public void GetAccountInfo(string PID) => GetPlayerProfile(
        PID,
        displayName =>
        {
            UserNickName = displayName;
            NickNameInput?.Value = displayName;
            StatCountCheck();
            SetGem();
        },
        null);

    /// <summary>The length message of a name and password that the back end would refuse: 7 for a
    /// name too short, 8 for a password too short, null when both are long enough.</summary>
    public static MessageKind? LengthMessage(string name, string password) =>
        name.Length < AccountRules.MinNameLength ? MessageKind.NameTooShort
        : password.Length < AccountRules.MinPasswordLength ? MessageKind.PasswordTooShort
        : null;

    /// <summary>A step after the login failed (statistics, version, device check, device-id write):
    /// the player is told and the register prompt comes back, so a touch starts the step again.</summary>
    private void ChainStepFailed(BackEndError error)
    {
        Message(MessageKind.CheckInternet);
        Retry();
    }

    /// <summary>The chain has ended without the main scene: the buttons answer again, the cover goes
    /// and the status line asks for a touch.</summary>
    private void Retry()
    {
        Connecting(false);
        if (Title is TitleManager title)
        {
            title.HoldImage.SetActive(false);
            title.TouchText.Value = TitleLabels.RegisterPrompt.In(DataCtrl.IsKorean);
        }
    }

    /// <summary>Whether a press of "New" or "Continue" is refused: while a chain runs (the refusal
    /// sound), or without the internet (message 4).</summary>
    private bool Refused()
    {
        if (Title is { isConnecting: true })
        {
            AudioManager.audioManager.PlayEfx(AudioManager.btnNo01Efx);
            return true;
        }

        if (!Engine.Device.IsInternetReachable)
        {
            Message(MessageKind.CheckInternet);
            return true;
        }

        return false;
    }

    private static void Connecting(bool value) => Title?.isConnecting = value;

    private static void Message(MessageKind kind) => RunningScene.Of(MessageManager.messageManager)?.MessageOn((int)kind);

    /// <summary>Every key of the device's state is deleted (the password with them), and the
    /// language comes back from the device's.</summary>
    private static void WipeState()
    {
        Engine.Prefs.DeleteAll();
        DataCtrl.dataCtrl.SystemLanguageSetting();
    }

    private static string? StoredText(string key) => Engine.Prefs.HasKey(key) ? Engine.Prefs.GetString(key, string.Empty) : null;

    private static void StoreText(string key, string? value)
    {
        if (value is null)
        {
            Engine.Prefs.DeleteKey(key);
        }
        else
        {
            Engine.Prefs.SetString(key, value);
        }
    }
}
