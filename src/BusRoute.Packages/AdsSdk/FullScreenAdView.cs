using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;

namespace BusRoute.Packages.AdsSdk;

/// <summary>
/// A full-screen advert on screen: a dimmed backdrop that stops every tap, a picture card with the call to action,
/// and the close control. An interstitial's countdown pill turns into its close control where it stands; rewarded kinds
/// can be closed at once but pay only when their countdown runs out.
/// </summary>
internal sealed class FullScreenAdView : Component
{
    /// <summary>The close control's object name.</summary>
    public const string CloseButtonName = "AdCloseButton";

    /// <summary>The call-to-action button's object name.</summary>
    public const string CallToActionName = "CallToAction";

    private static readonly Vector2 CardSize = new(1280, 880);
    /// <summary>
    /// The width is the card's less an inset on each side (1280 - 32), and 1248 by 702 is exactly
    /// 16:9.
    /// </summary>
    private static readonly Vector2 PictureSize = new(1248, 702);
    private const float CardInset = 16f;

    /// <summary>How far the armed close control's ✕ and caption sit either side of its middle.</summary>
    private const float CrossRoom = 40f;

    private FullScreenAd ad = null!;
    private double openedAt;
    private double countdownSeconds;
    private bool isRewarded;
    private string[] countdownTexts = [];
    private int shownSecond = -1;
    private bool isCountdownOver;
    private TextLabel timerLabel = null!;
    private Button closeButton = null!;
    private SceneObject? cross;
    /// <summary>
    /// Stays null for interstitials, which have no progress bar.
    /// </summary>
    private Image? progress;

    /// <summary>Builds the view of an advert on the network's full-screen canvas.</summary>
    public static FullScreenAdView Open(FullScreenAd ad)
    {
        var network = ad.Network;
        var root = network.Engine.CreateObject("AdFullScreen", network.FullScreenLayer.SceneObject);
        var backdrop = root.AddComponent<Image>();
        backdrop.Color = new ColorF(0.03f, 0.05f, 0.1f, 0.92f);
        backdrop.Rect.Stretch();
        var view = root.AddComponent<FullScreenAdView>();
        // Fills the fields declared with null!, so it has to run before the first OnFrame.
        view.Build(ad);
        return view;
    }

    protected override void OnFrame()
    {
        var elapsed = Time.RealTime - openedAt;
        if (progress != null) progress.FillAmount = (float)(elapsed / countdownSeconds);
        if (isCountdownOver) return;
        var remaining = (int)Math.Ceiling(countdownSeconds - elapsed - 1e-6);
        if (remaining > 0)
        {
            if (remaining == shownSecond) return;
            shownSecond = remaining;
            timerLabel.Text = countdownTexts[Math.Min(remaining, countdownTexts.Length - 1)];
            return;
        }
        isCountdownOver = true;
        if (isRewarded)
        {
            timerLabel.Text = ad.Format == AdFormat.Rewarded ? "Reward earned!" : "Bonus earned!";
            timerLabel.Color = AdUi.Orange;
            ad.EarnReward();
        }
        else
        {
            timerLabel.Text = "Close";
            timerLabel.Rect.AnchoredPosition = new Vector2(CrossRoom / 2f, 0f);
            cross!.SetActive(true);
            closeButton.Interactable = true;
        }
    }

    private void Build(FullScreenAd shown)
    {
        ad = shown;
        var network = ad.Network;
        openedAt = Time.RealTime;
        isRewarded = ad.Format != AdFormat.Interstitial;
        countdownSeconds = Math.Max(0.01, isRewarded ? network.Settings.RewardedDurationSeconds : network.Settings.InterstitialCloseDelaySeconds);
        var game = HouseGames.For(network.NextAdNumber());

        var card = AdUi.Panel(SceneObject, "Card", AdUi.Navy, 24f, catchesPointer: true);
        card.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, CardSize);
        BuildCard(card.SceneObject, network, game);
        if (isRewarded)
        {
            BuildRewardedTimer();
            BuildRewardedCloseButton();
        }
        else
        {
            BuildCountingCloseButton();
        }
        countdownTexts = CountdownTexts();

        var cta = SceneObject.FindChild("Card")!.FindChild(CallToActionName)!.GetComponent<Button>()!;
        cta.OnClick.AddListener(ad.Click);
    }

    private void BuildCard(SceneObject card, AdNetwork network, HouseGame game)
    {
        var top = new Vector2(0.5f, 1f);
        var topLeft = new Vector2(0f, 1f);
        // Rewarded kinds are videos: the actors move over the bare scenery; an interstitial is a still.
        var artwork = network.Artwork;
        var pictureTexture = isRewarded ? artwork.Backdrop(game) : artwork.Scene(game);
        var picture = AdUi.Picture(card, "Picture", pictureTexture, PictureSize.X / PictureSize.Y, new Vector2(0.5f, 0.5f));
        picture.Rect.Place(top, new Vector2(0f, -CardInset), PictureSize);
        if (isRewarded) MovingPicture.Play(picture, game, artwork, PictureSize);
        if (isRewarded)
        {
            var track = AdUi.Panel(card, "ProgressTrack", new ColorF(0f, 0f, 0f, 0.45f));
            // The track lies over the picture's bottom 12 units, and the progress bar takes the
            // same rectangle so that it fills over it.
            track.Rect.Place(top, new Vector2(0f, -(CardInset + PictureSize.Y - 12f)), new Vector2(PictureSize.X, 12f));
            progress = AdUi.Panel(card, "Progress", AdUi.Orange);
            progress.FillMethod = FillMethod.Horizontal;
            progress.FillOrigin = FillOrigin.Left;
            progress.FillAmount = 0f;
            progress.Rect.Place(top, new Vector2(0f, -(CardInset + PictureSize.Y - 12f)), new Vector2(PictureSize.X, 12f));
        }

        // The row starts at 16 + 702 + 16 = 734, leaving 146 of the card's 880. The icon and the
        // button both end at 855, 25 above the card's lower edge; adjust the offsets together if a
        // size changes.
        var rowTop = CardInset + PictureSize.Y + CardInset;
        var icon = AdUi.Picture(card, "Icon", artwork.Icon(game), 1f, new Vector2(0.5f, 0.5f));
        icon.Rect.Place(topLeft, new Vector2(32f, -(rowTop + 9f)), new Vector2(112f, 112f));
        var title = AdUi.Label(card, "Title", game.Name, 44f, ColorF.White, bold: true);
        title.Rect.Place(topLeft, new Vector2(168f, -(rowTop + 6f)), new Vector2(700f, 56f));
        var line = AdUi.Label(card, "Headline", game.Headline, 28f, AdUi.Muted);
        line.Wrap = true;
        line.Rect.Place(topLeft, new Vector2(168f, -(rowTop + 64f)), new Vector2(700f, 56f));

        var cta = AdUi.Button(card, CallToActionName, HouseGames.CallToAction, 34f, AdUi.Orange, AdUi.Navy, 20f);
        var bottomRight = new Vector2(1f, 0f);
        cta.Target!.Rect.Place(bottomRight, new Vector2(-32f, 25f), new Vector2(320f, 96f));
        AdUi.Badge(card, 28f);
    }

    private void BuildRewardedTimer()
    {
        // Top left, facing the close control, which can be used at once.
        var pill = AdUi.Panel(SceneObject, "AdTimer", AdUi.Navy, 32f);
        pill.Rect.Place(new Vector2(0f, 1f), new Vector2(32f, -32f), new Vector2(340f, 60f));
        timerLabel = AdUi.Label(pill.SceneObject, "Text", "", 28f, ColorF.White, bold: true, alignment: TextAlignment.Center);
        timerLabel.Rect.Stretch();
    }

    private string[] CountdownTexts()
    {
        var seconds = (int)Math.Ceiling(countdownSeconds);
        var texts = new string[seconds + 1];
        for (var i = 1; i <= seconds; i++)
            texts[i] = ad.Format switch
            {
                AdFormat.Rewarded => $"Reward in {i} s",
                AdFormat.RewardedInterstitial => $"Bonus in {i} s",
                _ => $"Close in {i}",
            };
        return texts;
    }

    private void BuildRewardedCloseButton()
    {
        var button = AdUi.Button(SceneObject, CloseButtonName, "", 22f, AdUi.NavyLight, ColorF.White, 44f);
        button.Target!.Rect.Place(new Vector2(1f, 1f), new Vector2(-32f, -28f), new Vector2(88f, 88f));
        Cross(button.SceneObject, Vector2.Zero, 46f, 8f);
        button.OnClick.AddListener(ad.Close);
        closeButton = button;
    }

    // An interstitial's close control is the countdown pill itself: the ✕ appears in the place the player has been
    // looking at, and a click on the pill while it counts does nothing (it never reaches the advert).
    private void BuildCountingCloseButton()
    {
        var button = AdUi.Button(SceneObject, CloseButtonName, "", 28f, AdUi.Navy, ColorF.White, 32f);
        button.Target!.Rect.Place(new Vector2(1f, 1f), new Vector2(-32f, -32f), new Vector2(260f, 60f));
        // Counting is not a fault: the pill keeps its look until it can be used.
        button.DisabledLook = button.NormalLook;
        button.Interactable = false;
        timerLabel = button.SceneObject.FindChild("Caption")!.GetComponent<TextLabel>()!;
        cross = Cross(button.SceneObject, new Vector2(-CrossRoom, 0f), 26f, 5f);
        cross.SetActive(false);
        button.OnClick.AddListener(ad.Close);
        closeButton = button;
    }

    /// <summary>The ✕: two crossed bars centred at an offset from the middle of the control.</summary>
    private static SceneObject Cross(SceneObject control, Vector2 offset, float length, float thickness)
    {
        var holder = AdUi.Panel(control, "Cross", new ColorF(0f, 0f, 0f, 0f)).SceneObject;
        holder.GetComponent<Image>()!.Rect.Place(new Vector2(0.5f, 0.5f), offset, new Vector2(length, length));
        foreach (var degrees in (ReadOnlySpan<float>)[45f, -45f])
        {
            var bar = AdUi.Panel(holder, "Bar", ColorF.White, thickness / 2f);
            bar.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(length, thickness));
            bar.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        }
        return holder;
    }
}
