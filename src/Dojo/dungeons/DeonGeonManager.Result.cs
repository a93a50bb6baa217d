using System.Numerics;
using Dojo.Combat;
using Dojo.Frontend;
using Dojo.Platform;
using Dojo.Rewards;
using Dojo.State;

namespace Dojo.Dungeons;

// The end of a run: the result panel's payout, the next dungeon after a success, and the walk back
// to the training ground.
public sealed partial class DeonGeonManager
{
    /// <summary>The debug line of an interstitial ad.</summary>
    public const string InterstitialLog = "전면광고 송출";

    // Set by the first confirmation of a result, cleared by the return: a second press in the second
    // before the return pays nothing.
    private bool resultConfirmed;

    private readonly List<PickupMove> flying = [];

    // The panels' opening of the result, scheduled by a boss kill.
    private Action? resultPanelOn;

    /// <summary>The boss has fallen: a success, with the result panel two seconds later.</summary>
    public void InvokeDeongeonResultPanelOn()
    {
        // The panel is opened by the panels, which schedule it, as a death's panel is.
        if (RunningScene.Of(PanelOnOffManager.panelOnOffManaer) is PanelOnOffManager panels)
        {
            // Kept while the panels stay the same: a boss kill's frame makes no delegate.
            if (resultPanelOn?.Target != panels)
            {
                resultPanelOn = panels.DeongeonResultPanelOn;
            }

            panels.Invoke(resultPanelOn, 2f);
        }

        ResultKind = RunResultKind.Success;
    }

    /// <summary>The result's OK buttons: a success pays the tallies and opens the next dungeon; then
    /// the fade, the walk home a second later, and an interstitial ad. Pays once per result.</summary>
    public void DeongeonResultOk()
    {
        if (resultConfirmed)
        {
            return;
        }

        Confirm(video: false);
        Audio.PanelEfx(ResultKind == RunResultKind.Success ? AudioManager.gemRecieve : AudioManager.Select02Efx);
        Invoke(InvokeInterstitial, 1f);
    }

    /// <summary>The plain reward: a success's tallies into "gold" and "gem"; nothing for any other end.</summary>
    public void DeongeonRewardAdd() => PayTallies(RunPayout.Of(ResultKind).Ok);

    /// <summary>A success in the frontier dungeon (or beyond it) opens the next one, up to the last.</summary>
    public void DeongeonLvUp()
    {
        if (!RunPayout.Of(ResultKind).OpensNext)
        {
            return;
        }

        DataCtrl data = DataCtrl.dataCtrl;
        int limit = RunningScene.Of(AchieveManager.achieveManager)?.monsterGoladLimit ?? (DungeonRegions.DungeonCount + 2);
        if (isDeongeon >= data.deongeonLv && data.deongeonLv < limit - 2)
        {
            data.deongeonLv += 1;
        }
    }

    /// <summary>The ad button: asks for the rewarded video that triples a success's reward (and pays
    /// a retreat's or a timeout's once). A result already confirmed asks for nothing.</summary>
    public void DeongeonResultAds()
    {
        if (resultConfirmed || RunningScene.Of(AdsBuffManager.adsBuffManager) is not AdsBuffManager ads)
        {
            return;
        }

        Audio.PanelEfx(AudioManager.Btn02);
        ads.adsKind = 4;
        RunningScene.Of(Implementation.implementation)?.ShowRewardedVideo();
    }

    /// <summary>The video was watched: the ad's reward, the next dungeon after a success, the fade
    /// and the walk home a second later; no interstitial. Pays once per result.</summary>
    public void AdsX3Result()
    {
        if (resultConfirmed)
        {
            return;
        }

        Confirm(video: true);
    }

    /// <summary>The ad's reward: three times a success's tallies; a retreat's or a timeout's once;
    /// nothing after a death.</summary>
    public void DeongeonRewardAddx3() => PayTallies(RunPayout.Of(ResultKind).Ad);

    /// <summary>Back to the training ground: its music, the result panel and the run's display
    /// closed, the warrior alive and back at its place, the training dummy and pictures back, half a
    /// minute of play counted, the dungeon's cool-down started, the free-gem button back.</summary>
    public void MapTransition()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        AudioManager audio = AudioManager.audioManager;
        ClickScreen? click = RunningScene.Of(ClickScreen.clickScreen);
        audio.musicSource.Stop();
        audio.PlayMusic(AudioManager.TraningBGM);
        RunningScene.Of(PanelOnOffManager.panelOnOffManaer)?.DeongeonResultPanel?.SetActive(false);
        ResultKind = RunResultKind.None;
        ClearRunAfterReturn();

        data.isAlive = 1;
        data.isHunting = 0;
        click?.PlayerAnimator?.SetTrigger(WarriorClips.IdleTrigger);
        if (click is not null)
        {
            click.isSkilling = false;
        }

        PlayerManager.playerManager.UpdateSum();
        DummyManager.dummyManager.DummyOffWhenHunting();
        UIManager.uiManager.GemSpawnProbabilityUpdate();
        BGManager.bgManager.UpdateBG();
        data.playTime += 30;
        BGManager.bgManager.isMapChanging = 0;
        click?.PlayerAnimator?.SetBool(WarriorClips.RunAwayEnd, true);
        isRunAway = 0;
        isBoss = 0;
        if (click?.Player is GameObject warrior)
        {
            warrior.Transform.Position = new Vector2(originalPos.X, originalPos.Y);
        }

        RunningScene.Of(DeongeonCoolTimeManager.deongeonCoolTimeManager)?.DeongeonCoolTimeApply();
        isDeongeon = 0;

        RunningScene.Of(AdsBuffManager.adsBuffManager)?.FreeGemBtnObj?.SetActive(true);
        resultConfirmed = false;
    }

    /// <summary>An interstitial ad after a confirmed result, unless a package was taken, with its
    /// debug line.</summary>
    public void InvokeInterstitial()
    {
        if (DataCtrl.dataCtrl.purchasedPackage != 0)
        {
            return;
        }

        RunningScene.Of(Implementation.implementation)?.ShowInterstitial();
        Engine.Device.Log(InterstitialLog);
    }

    /// <summary>The one confirmation of a result: the pickups still flying land, the button's payout
    /// (the video counted first), the next dungeon after a success, the fade and the walk home a
    /// second later.</summary>
    private void Confirm(bool video)
    {
        resultConfirmed = true;
        EndFlyingPickups();
        if (video)
        {
            DataCtrl.dataCtrl.adsSum += 1;
            DeongeonRewardAddx3();
        }
        else
        {
            DeongeonRewardAdd();
        }

        DeongeonLvUp();
        BGManager.bgManager.FadeIn();
        BGManager.bgManager.isMapChanging = 1;
        Invoke(MapTransition, 1f);
    }

    /// <summary>The run's gold and gems <paramref name="factor"/> times into "gold" and "gem"; a
    /// factor of 0 leaves both untouched.</summary>
    private void PayTallies(int factor)
    {
        if (factor == 0)
        {
            return;
        }

        DataCtrl data = DataCtrl.dataCtrl;
        data.gold += factor * deondeonGoldRewardSum;
        data.gem += factor * deondeonGemRewardSum;
    }

    /// <summary>Coins and gems of the run still flying are credited to the tallies now, so the payout
    /// that follows includes them.</summary>
    private void EndFlyingPickups()
    {
        flying.Clear();
        GameObject.Scene.Ui.GetComponentsInChildren(flying);
        GameObject.Scene.World.GetComponentsInChildren(flying);
        foreach (PickupMove pickup in flying)
        {
            if (pickup is GoldDeongeonSpawnMove or GemDeongeonSpawnMove)
            {
                pickup.GameObject.Release();
            }
        }

        flying.Clear();
    }
}
