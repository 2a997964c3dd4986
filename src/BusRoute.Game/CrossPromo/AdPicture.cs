using System.Numerics;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;

namespace BusRoute.Game.CrossPromo;

/// <summary>Puts a downloaded picture on an image whole, sized to fit a box without changing its proportions.</summary>
public static class AdPicture
{
    /// <summary>Shows the whole texture (pivot at its centre) on the image, scaled to the largest size that fits the box.</summary>
    public static void Show(Image image, Texture2D texture, Vector2 box)
    {
        image.Sprite = new Sprite(texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0.5f));
        image.Rect.SizeDelta = FitWithin(box, texture.Width, texture.Height);
    }

    /// <summary>The largest size of a width-by-height picture that fits the box.</summary>
    public static Vector2 FitWithin(Vector2 box, int width, int height)
    {
        var scale = MathF.Min(box.X / width, box.Y / height);
        return new Vector2(width * scale, height * scale);
    }
}
