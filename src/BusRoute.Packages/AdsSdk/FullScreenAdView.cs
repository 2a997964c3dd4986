/*
 * Shows one full-screen advert and runs its countdown. FullScreenAd.Begin calls Open, which
 * creates the backdrop and this component and then runs Build, where the card, timer and close
 * control are made. From then on OnFrame compares real time with the opening time and, when the
 * countdown ends, either has the advert pay its reward or swaps the timer for the close control.
 * Taps go back to the advert through Click and Close, and Close destroys this view's object, so
 * the view never removes itself.
 */
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;

namespace BusRoute.Packages.AdsSdk;

/// <summary>
/// A full-screen advert on screen: a dimmed backdrop that stops every tap, a picture card with the call to action,
/// and the close control. Interstitials count down to their close control; rewarded kinds can be closed at once but
/// pay only when their countdown runs out.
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

    private FullScreenAd ad = null!;
    private double openedAt;
    private double countdownSeconds;
    private bool isRewarded;
    /// <summary>
    /// Indexed by the seconds left; entry 0 is never filled or shown.
    /// </summary>
    private string[] countdownTexts = [];
    /// <summary>
    /// Starts at -1, which no remaining second equals, so the first countdown frame writes the
    /// label.
    /// </summary>
    private int shownSecond = -1;
    private bool isCountdownOver;
    private TextLabel timerLabel = null!;
    private SceneObject timerPill = null!;
    private SceneObject closeButton = null!;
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
        // Rounds up so that a started second still counts: 4.2 s into a 5 s countdown shows 1. The
        // small subtraction absorbs floating-point error; without it, 3.0000001 s left would show
        // 4, and a tiny remainder would hold back the end.
        var remaining = (int)Math.Ceiling(countdownSeconds - elapsed - 1e-6);
        if (remaining > 0)
        {
            // The label is written only when the second changes, not on every frame.
            if (remaining == shownSecond) return;
            shownSecond = remaining;
            timerLabel.Text = countdownTexts[Math.Min(remaining, countdownTexts.Length - 1)];
            return;
        }
        // Set before the outcome is handled, so later frames stop at the check above and the
        // ending runs once.
        isCountdownOver = true;
        if (isRewarded)
        {
            timerLabel.Text = ad.Format == AdFormat.Rewarded ? "Reward earned!" : "Bonus earned!";
            timerLabel.Color = AdUi.Orange;
            // The advert itself guards against paying twice. Closing early destroys this view and
            // clears the callback, so nothing is paid; after the reward the view stays until the
            // player closes it.
            ad.EarnReward();
        }
        else
        {
            // Both sit in the top-right corner for an interstitial, so one must go as the other
            // appears.
            timerPill.SetActive(false);
            closeButton.SetActive(true);
        }
    }

    private void Build(FullScreenAd shown)
    {
        ad = shown;
        var network = ad.Network;
        openedAt = Time.RealTime;
        isRewarded = ad.Format != AdFormat.Interstitial;
        // The minimum keeps the progress division away from zero. A setting of 0 becomes 0.01 s,
        // which rounds up to one countdown text.
        countdownSeconds = Math.Max(0.01, isRewarded ? network.Settings.RewardedDurationSeconds : network.Settings.InterstitialCloseDelaySeconds);
        var game = HouseGames.For(network.NextAdNumber());

        var card = AdUi.Panel(SceneObject, "Card", AdUi.Navy, 24f, catchesPointer: true);
        card.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, CardSize);
        BuildCard(card.SceneObject, network, game);
        BuildTimer();
        BuildCloseButton();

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

    private void BuildTimer()
    {
        // Rewarded countdowns sit top left, facing the close control; an interstitial's takes the close control's place until it appears.
        var corner = isRewarded ? new Vector2(0f, 1f) : new Vector2(1f, 1f);
        var pill = AdUi.Panel(SceneObject, "AdTimer", AdUi.Navy, 32f);
        pill.Rect.Place(corner, new Vector2(isRewarded ? 32f : -32f, -32f), new Vector2(isRewarded ? 340f : 260f, 60f));
        timerPill = pill.SceneObject;
        timerLabel = AdUi.Label(timerPill, "Text", "", 28f, ColorF.White, bold: true, alignment: TextAlignment.Center);
        timerLabel.Rect.Stretch();

        var seconds = (int)Math.Ceiling(countdownSeconds);
        // Builds each text once, so OnFrame only picks one. A 2.5 s countdown rounds up to 3 and
        // needs four slots, for indexes 1 to 3 plus the empty 0.
        countdownTexts = new string[seconds + 1];
        for (var i = 1; i <= seconds; i++)
            countdownTexts[i] = ad.Format switch
            {
                AdFormat.Rewarded => $"Reward in {i} s",
                AdFormat.RewardedInterstitial => $"Bonus in {i} s",
                _ => $"Close in {i}",
            };
    }

    private void BuildCloseButton()
    {
        var button = AdUi.Button(SceneObject, CloseButtonName, "", 22f, AdUi.NavyLight, ColorF.White, 44f);
        var corner = new Vector2(1f, 1f);
        button.Target!.Rect.Place(corner, new Vector2(-32f, -28f), new Vector2(88f, 88f));
        // Two crossed bars draw the X in place of a caption. They don't catch the pointer, which
        // leaves taps to the button beneath. Its radius of 44 is half its side, making it a
        // circle.
        foreach (var degrees in (ReadOnlySpan<float>)[45f, -45f])
        {
            var bar = AdUi.Panel(button.SceneObject, "Cross", ColorF.White, 4f);
            bar.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(46f, 8f));
            bar.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        }
        button.OnClick.AddListener(ad.Close);
        closeButton = button.SceneObject;
        // Rewarded kinds can be closed from the start; an interstitial's control stays hidden
        // until OnFrame ends the countdown.
        closeButton.SetActive(isRewarded);
    }
}
