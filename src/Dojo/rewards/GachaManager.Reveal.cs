using System.Globalization;
using System.Numerics;
using Dojo.Frontend;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Rewards;

/// <summary>The result panels of the boxes and their reveal, the rays behind them, and the
/// per-frame refresh of the box lists' buttons.</summary>
public sealed partial class GachaManager
{
    /// <summary>The cover's gray (103/255) over an item frame before the reveal fades it off.</summary>
    public static readonly Color4 CoverGray = new(103f / 255f, 103f / 255f, 103f / 255f, 1f);

    // The selected slot: the widgets the next fill writes to.
    public Image SelectedItemImage = null!;
    public Text SelectedGradeText = null!;
    public Text? SelectedNameText;
    public Text? SelectedInfoText;

    // The single-item panel's one slot, used for every box kind.
    public Image SwordGacha1ItemImage = null!;
    public Text SwordGacha1GradeText = null!;
    public Text SwordGacha1NameText = null!;
    public Text SwordGacha1InfoText = null!;

    public GameObject Gacha1ResultPanel = null!;
    public GameObject Gacha11ResultPanel = null!;
    public GameObject Gacha55ResultPanel = null!;

    // The rays behind each panel's items.
    public Image Gacha1EffectImage = null!;
    public Image Gacha11EffectImage = null!;
    public Image Gacha55EffectImage = null!;

    /// <summary>The single item's frame, tinted with the grade colour and shrunk by the reveal.</summary>
    public Image Gacha1Thumnail = null!;

    /// <summary>The cover over the single item's frame, faded off by the reveal.</summary>
    public Image Gacha1BlackImage = null!;

    // The objects carrying the single item's name and info, hidden and shrunk by the reveal.
    public GameObject Gacha1NameText = null!;
    public GameObject Gacha1InfoText = null!;

    /// <summary>The growing fade step of the single reveal.</summary>
    public float alpha;

    /// <summary>Whether a reveal is running; the close and re-open buttons refuse meanwhile.</summary>
    public bool isGachaResult;

    // The 11-item panel's slots.
    public readonly Image[] ItemImage = new Image[11];
    public readonly Text[] GradeText = new Text[11];
    public readonly Text[] NameText = new Text[11];
    public readonly Text[] InfoText = new Text[11];

    // The 55-item panel's slots: picture and grade letter only.
    public readonly Image[] Item55Image = new Image[55];
    public readonly Text[] Grade55Text = new Text[55];

    public readonly Image[] Gacha10Thumnail = new Image[11];
    public readonly Image[] Gacha10BlackImage = new Image[11];
    public readonly GameObject[] Gacha10NameText = new GameObject[11];
    public readonly GameObject[] Gacha10InfoText = new GameObject[11];
    public readonly Image[] Gacha50Thumnail = new Image[55];
    public readonly Image[] Gacha50BlackImage = new Image[55];

    /// <summary>The fade step of each slot of the 11-item and the 55-item reveal.</summary>
    public readonly float[] gacha10Alpha = new float[11];

    public readonly float[] gacha50Alpha = new float[55];

    /// <summary>The slot being revealed on the 11-item and the 55-item panel.</summary>
    public int gacha10ResultNum;

    public int gacha50ResultNum;

    /// <summary>The button pictures: possible, refused; the yellow one is held and not used.</summary>
    public string BlueBtnImage = PanelSprites.ButtonBlue;

    public string RedBtnImage = PanelSprites.ButtonRed;

    public string YellowBtnImage = PanelSprites.ButtonYellow;

    // The list buttons' images. In the lists of four boxes 0, 2, 4, 6 are the single-item buttons,
    // 1, 3, 5, 7 the 11-item buttons and 8..11 the ad buttons, in box-kind order; in the lists of one
    // box 0 single, 1 eleven, 2 ad.
    public readonly Image[] GachaBtnImage = new Image[12];
    public readonly Image[] AdvancedGachaBtnImage = new Image[12];
    public readonly Image[] RareGachaBtnImage = new Image[12];
    public readonly Image[] RelicGachBtnImage = new Image[3];
    public readonly Image[] PetGachBtnImage = new Image[3];

    // The re-open buttons: single panel; 11-item panel (11 again, then 55); 55-item panel.
    public Image Gacha1ReBtnImage = null!;
    public Image Gacha11ReBtnImage = null!;
    public Image Gacha55ReBtn01Image = null!;
    public Image Gacha55ReBtn02Image = null!;
    public Text Gach1ReBtnText = null!;
    public Text Gach11ReBtnText = null!;
    public Text Gach55Re01BtnText = null!;
    public Text Gach55Re02BtnText = null!;

    /// <summary>The ad button's caption of each box kind, by kind - 1.</summary>
    public readonly Text[] GachaAdsBtnText = new Text[14];

    // The countdown caption last written for each ad box, made again only when its second changes.
    private readonly int[] captionTime = new int[14];
    private readonly string[] captionText = new string[14];

    /// <summary>Hides the three result panels.</summary>
    public void ResetGachaPanel()
    {
        Gacha1ResultPanel?.SetActive(false);
        Gacha11ResultPanel?.SetActive(false);
        Gacha55ResultPanel?.SetActive(false);
    }

    /// <summary>The close button of the result panels: refused while a reveal runs.</summary>
    public void CloseGachaResultBtn()
    {
        if (isGachaResult)
        {
            AudioManager.audioManager.PanelEfx(AudioManager.btnNo01Efx);
            return;
        }

        ResetGachaPanel();
        AudioManager.audioManager.PanelEfx(AudioManager.Select02Efx);
    }

    /// <summary>Opens one more item of the last box kind, through its gem button with all its checks;
    /// refused while a reveal runs.</summary>
    public void Gacha1ReBtn() => ReOpen(1);

    public void Gacha11ReBtn() => ReOpen(11);

    public void Gacha55ReBtn() => ReOpen(55);

    /// <summary>The countdown caption of an ad box with <paramref name="seconds"/> left: minutes and
    /// two-digit seconds ("9:59", "180:00"); the pet box's hours, minutes and seconds ("5:00:00").</summary>
    public static string AdsCountdown(int seconds, bool pet) => pet
        ? string.Create(CultureInfo.InvariantCulture, $"{seconds / 3600}:{seconds % 3600 / 60:00}:{seconds % 60:00}")
        : string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");

    /// <summary>The result panel of a count: 1, 11, else 55.</summary>
    private GameObject ResultPanel(int count) => count switch
    {
        1 => Gacha1ResultPanel,
        11 => Gacha11ResultPanel,
        _ => Gacha55ResultPanel,
    };

    private void ReOpen(int count)
    {
        if (isGachaResult)
        {
            AudioManager.audioManager.PanelEfx(AudioManager.btnNo01Efx);
            return;
        }

        if (BoxTable.IsKind(itemKind))
        {
            GemButton(itemKind, count);
        }
    }

    /// <summary>Tints item <paramref name="index"/>'s frames: the single frame when
    /// <paramref name="single"/>, and its slot's frame on the 11-item or 55-item panel.</summary>
    private void TintFrames(int index, Color4 colour, bool single)
    {
        if (single)
        {
            Gacha1Thumnail.Color = colour;
        }

        if (GachaCount == 11)
        {
            Gacha10Thumnail[index].Color = colour;
        }
        else if (GachaCount == 55)
        {
            Gacha50Thumnail[index].Color = colour;
        }
    }

    /// <summary>Selects the slot the next fill writes to: the single panel's, else slot
    /// <see cref="itemCount"/> of the 11-item or 55-item panel (then the next one).</summary>
    private void SelectSlot()
    {
        int s = itemCount - 1;
        switch (GachaCount)
        {
            case 11:
                SelectedItemImage = ItemImage[s];
                SelectedGradeText = GradeText[s];
                SelectedNameText = NameText[s];
                SelectedInfoText = InfoText[s];
                itemCount++;
                break;
            case 55:
                // The 55 slots have no name or info; those stay as they were.
                SelectedItemImage = Item55Image[s];
                SelectedGradeText = Grade55Text[s];
                itemCount++;
                break;
            default:
                SelectedItemImage = SwordGacha1ItemImage;
                SelectedGradeText = SwordGacha1GradeText;
                SelectedNameText = SwordGacha1NameText;
                SelectedInfoText = SwordGacha1InfoText;
                break;
        }
    }

    /// <summary>Fills the selected slot with the item just granted: grade letter, picture and, except on
    /// the 55-item panel, name and info. A relic has no grade letter; a relic that could not be drawn
    /// leaves the slot empty.</summary>
    private void UpdateResultImageText()
    {
        if (!BoxTable.IsKind(itemKind))
        {
            return;
        }

        Equipment.ItemData items = Equipment.ItemData.itemData;
        bool names = GachaCount != 55;
        if (BoxTable.Box(itemKind).Grants is Equipment.ItemKind kind)
        {
            int g = Math.Clamp(luckyKind + BoxTable.TierOf(itemKind).GradeOffset, 0, 13);
            SelectedGradeText.Value = items.ItemGrade[g];
            SelectedItemImage.Sprite = items.Sprites(kind)[g];
            if (names)
            {
                SetText(SelectedNameText, items.Names(kind)[g]);
                SetText(SelectedInfoText, items.Infos(kind)[g]);
            }

            return;
        }

        SelectedGradeText.Value = string.Empty;
        if (luckyKind is < 1 or > 9)
        {
            if (names)
            {
                SetText(SelectedNameText, string.Empty);
                SetText(SelectedInfoText, string.Empty);
            }

            return;
        }

        int r = luckyKind - 1;
        SelectedItemImage.Sprite = items.RelicSprite[r];
        if (names)
        {
            SetText(SelectedNameText, items.relicName[r]);
            SetText(SelectedInfoText, items.relicInfo[r]);
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    /// <summary>Ends any reveal still running, so a second opening never has two reveals at work on
    /// its panels.</summary>
    private void StopReveals()
    {
        StopTask(Gacha1ThumnailAnimation);
        StopTask(Gacha1NameTextAnimation);
        StopTask(Gacha1InfoTextAnimation);
        StopTask(Gacha10ThumnailAnimation);
        StopTask(Gacha50ThumnailAnimation);
    }

    /// <summary>Prepares and starts the single-item reveal: the frame at twice its size under an opaque
    /// cover, the name and info hidden at twice their size.</summary>
    private void Gacha1AnimationPlay()
    {
        StopReveals();
        isGachaResult = true;
        alpha = 0.01f;
        Gacha1Thumnail.Transform.LocalScale = new Vector2(2f, 2f);
        Gacha1BlackImage.Color = CoverGray;
        Gacha1NameText.Transform.LocalScale = new Vector2(2f, 2f);
        Gacha1InfoText.Transform.LocalScale = new Vector2(2f, 2f);
        Gacha1NameText.SetActive(false);
        Gacha1InfoText.SetActive(false);
        StartTask(Gacha1ThumnailAnimation);
    }

    /// <summary>Prepares and starts the 11-item reveal: every slot hidden, its frame at 1.5 under an
    /// opaque cover.</summary>
    private void Gacha10AnimationPlay()
    {
        StopReveals();
        gacha10ResultNum = 0;
        isGachaResult = true;
        for (int i = 0; i < 11; i++)
        {
            gacha10Alpha[i] = 0.01f;
            Gacha10Thumnail[i].Transform.LocalScale = new Vector2(1.5f, 1.5f);
            Gacha10BlackImage[i].Color = CoverGray;
            Gacha10Thumnail[i].GameObject.SetActive(false);
            Gacha10BlackImage[i].GameObject.SetActive(false);
            Gacha10NameText[i].SetActive(false);
            Gacha10InfoText[i].SetActive(false);
        }

        StartTask(Gacha10ThumnailAnimation);
    }

    /// <summary>Prepares and starts the 55-item reveal: every frame hidden at 1.5 under an opaque cover.</summary>
    private void Gacha50AnimationPlay()
    {
        StopReveals();
        gacha50ResultNum = 0;
        isGachaResult = true;
        for (int i = 0; i < 55; i++)
        {
            gacha50Alpha[i] = 0.01f;
            Gacha50Thumnail[i].Transform.LocalScale = new Vector2(1.5f, 1.5f);
            Gacha50BlackImage[i].Color = CoverGray;
            Gacha50Thumnail[i].GameObject.SetActive(false);
            Gacha50BlackImage[i].GameObject.SetActive(false);
        }

        StartTask(Gacha50ThumnailAnimation);
    }

    /// <summary>The single frame shrinks by 0.1 every 0.01 s down to its size while its cover fades by
    /// a step that grows 1.42 times each time (the cover ends below 0, drawn as clear); then the name.</summary>
    private IEnumerator<float> Gacha1ThumnailAnimation()
    {
        while (Gacha1Thumnail.Transform.LocalScale.X > 1f)
        {
            Shrink(Gacha1Thumnail.Transform, 0.1f);
            alpha *= 1.42f;
            Fade(Gacha1BlackImage, alpha);
            yield return 0.01f;
        }

        yield return 0.01f;
        StartTask(Gacha1NameTextAnimation);
        Gacha1NameText.SetActive(true);
    }

    /// <summary>The name shrinks from twice its size in ten steps; then the info.</summary>
    private IEnumerator<float> Gacha1NameTextAnimation()
    {
        while (Gacha1NameText.Transform.LocalScale.X > 1f)
        {
            Shrink(Gacha1NameText.Transform, 0.1f);
            yield return 0.01f;
        }

        yield return 0.01f;
        StartTask(Gacha1InfoTextAnimation);
        Gacha1InfoText.SetActive(true);
    }

    /// <summary>The info shrinks from twice its size in ten steps; then the reveal is over.</summary>
    private IEnumerator<float> Gacha1InfoTextAnimation()
    {
        while (Gacha1InfoText.Transform.LocalScale.X > 1f)
        {
            Shrink(Gacha1InfoText.Transform, 0.1f);
            yield return 0.01f;
        }

        isGachaResult = false;
    }

    /// <summary>The 11 slots one after another: each frame shows and shrinks from 1.5 by 0.1 every 0.01 s
    /// while its cover fades by a step tripled each time; at its size its name and info show and the
    /// next slot begins at once.</summary>
    private IEnumerator<float> Gacha10ThumnailAnimation()
    {
        while (true)
        {
            int n = gacha10ResultNum;
            if (n > 10)
            {
                isGachaResult = false;
                yield break;
            }

            Image frame = Gacha10Thumnail[n];
            if (frame.Transform.LocalScale.X > 1f)
            {
                frame.GameObject.SetActive(true);
                Gacha10BlackImage[n].GameObject.SetActive(true);
                Shrink(frame.Transform, 0.1f);
                gacha10Alpha[n] *= 3f;
                Fade(Gacha10BlackImage[n], gacha10Alpha[n]);
                yield return 0.01f;
            }
            else
            {
                Gacha10NameText[n].SetActive(true);
                Gacha10InfoText[n].SetActive(true);
                gacha10ResultNum++;
            }
        }
    }

    /// <summary>The 55 slots one after another, faster: 0.2 off the size per step (so a frame ends at
    /// 0.9) and the fade step five times larger each time.</summary>
    private IEnumerator<float> Gacha50ThumnailAnimation()
    {
        while (true)
        {
            int n = gacha50ResultNum;
            if (n > 54)
            {
                isGachaResult = false;
                yield break;
            }

            Image frame = Gacha50Thumnail[n];
            if (frame.Transform.LocalScale.X > 1f)
            {
                frame.GameObject.SetActive(true);
                Gacha50BlackImage[n].GameObject.SetActive(true);
                Shrink(frame.Transform, 0.2f);
                gacha50Alpha[n] *= 5f;
                Fade(Gacha50BlackImage[n], gacha50Alpha[n]);
                yield return 0.01f;
            }
            else
            {
                gacha50ResultNum++;
            }
        }
    }

    private static void Shrink(Transform t, float step)
    {
        Vector2 s = t.LocalScale;
        t.LocalScale = new Vector2(s.X - step, s.Y - step);
    }

    private static void Fade(Image cover, float step)
    {
        Color4 c = cover.Color;
        cover.Color = c with { A = c.A - step };
    }

    /// <summary>The rays of every shown result panel turn 45 degrees per second of game time.</summary>
    private void UpdateEffectImageRotate()
    {
        float turn = Time.DeltaTime * 45f;
        Turn(Gacha1ResultPanel, Gacha1EffectImage, turn);
        Turn(Gacha11ResultPanel, Gacha11EffectImage, turn);
        Turn(Gacha55ResultPanel, Gacha55EffectImage, turn);
    }

    private static void Turn(GameObject? panel, Image? rays, float turn)
    {
        if (panel?.ActiveSelf == true && rays is not null)
        {
            rays.Transform.LocalRotation += turn;
        }
    }

    /// <summary>The box lists' buttons, for the first list page shown (normal, advanced, rare, relic,
    /// pet): while the box panel is open, blue or red by the gems, the ad countdowns and the re-open
    /// price captions; whether it is open or not, the re-open buttons of the shown result panel.</summary>
    private void UpdateGachaBtn()
    {
        bool panelShown = RunningScene.Of(PanelOnOffManager.panelOnOffManaer)?.GachaPanel?.ActiveSelf == true;
        if (panelShown)
        {
            WriteAdsCaptions();
        }

        BoxTier tier;
        if (RunningScene.Of(UpgradeManager.upgradeManager) is not UpgradeManager tabs)
        {
            return;
        }
        else if (tabs.NormalItemGachaPanel.ActiveSelf)
        {
            tier = BoxTier.Normal;
        }
        else if (tabs.AdvancedItemGachaPanel.ActiveSelf)
        {
            tier = BoxTier.Advanced;
        }
        else if (tabs.RareItemGachaPanel.ActiveSelf)
        {
            tier = BoxTier.Rare;
        }
        else if (tabs.RelicGachaPanel.ActiveSelf)
        {
            tier = BoxTier.Relic;
        }
        else if (tabs.PetGachaPanel.ActiveSelf)
        {
            tier = BoxTier.Pet;
        }
        else
        {
            return;
        }

        DataCtrl data = DataCtrl.dataCtrl;
        BoxTierRow row = BoxTable.Tiers[(int)tier];
        int single = row.Price(gachsCost, 1);
        int eleven = row.Price(gachsCost, 11);
        int fiftyFive = row.Price(gachsCost, 55);
        int gem = data.gem;
        if (panelShown)
        {
            Image[] images = ListImages(tier);
            IReadOnlyList<int> kinds = BoxTable.KindsOf(tier);
            foreach (Image image in images)
            {
                image.Sprite = BlueBtnImage;
            }

            for (int j = 0; j < kinds.Count; j++)
            {
                if (gem < single)
                {
                    images[2 * j].Sprite = RedBtnImage;
                }

                if (gem < eleven)
                {
                    images[(2 * j) + 1].Sprite = RedBtnImage;
                }
            }

            Gach1ReBtnText.Value = row.ReOpenOne.In(DataCtrl.IsKorean);
            Gach11ReBtnText.Value = row.ReOpenEleven;
            Gach55Re01BtnText.Value = row.ReOpenFiftyFive;
            Gach55Re02BtnText.Value = row.ReOpenFiftyFive;
            for (int j = 0; j < kinds.Count; j++)
            {
                int kind = kinds[j];
                int t = DataCtrl.AdsGachaRemainTime[kind];
                if (t > 0)
                {
                    images[(2 * kinds.Count) + j].Sprite = RedBtnImage;
                    GachaAdsBtnText[kind - 1].Value = Countdown(kind, t);
                }
            }
        }

        if (Gacha1ResultPanel.ActiveSelf)
        {
            Gacha1ReBtnImage.Sprite = gem < single ? RedBtnImage : BlueBtnImage;
        }

        if (Gacha11ResultPanel.ActiveSelf)
        {
            Gacha11ReBtnImage.Sprite = gem < eleven ? RedBtnImage : BlueBtnImage;
            Gacha55ReBtn01Image.Sprite = gem < fiftyFive ? RedBtnImage : BlueBtnImage;
        }

        if (Gacha55ResultPanel.ActiveSelf)
        {
            Gacha55ReBtn02Image.Sprite = gem < fiftyFive ? RedBtnImage : BlueBtnImage;
        }
    }

    private void WriteAdsCaptions()
    {
        string ads = BoxLabels.AdsOpen.In(DataCtrl.IsKorean);
        foreach (Text caption in GachaAdsBtnText)
        {
            if (caption is not null)
            {
                caption.Value = ads;
            }
        }
    }

    private string Countdown(int kind, int seconds)
    {
        if (captionText[kind - 1] is null || captionTime[kind - 1] != seconds)
        {
            captionTime[kind - 1] = seconds;
            captionText[kind - 1] = AdsCountdown(seconds, BoxTable.Box(kind).Tier == BoxTier.Pet);
        }

        return captionText[kind - 1];
    }

    private Image[] ListImages(BoxTier tier) => tier switch
    {
        BoxTier.Normal => GachaBtnImage,
        BoxTier.Advanced => AdvancedGachaBtnImage,
        BoxTier.Rare => RareGachaBtnImage,
        BoxTier.Relic => RelicGachBtnImage,
        _ => PetGachBtnImage,
    };
}
