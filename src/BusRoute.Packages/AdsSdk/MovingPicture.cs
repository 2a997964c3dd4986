using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;

namespace BusRoute.Packages.AdsSdk;

/// <summary>Plays a house game's video on a picture: its actors sway and rock over the scenery, in real time.</summary>
internal sealed class MovingPicture : Component
{
    private AdActor[] cast = [];
    private Image[] images = [];
    private Vector2 pictureSize;
    private double startedAt;

    /// <summary>Puts the game's actors on a picture of the given size (the picture shows the game's backdrop) and starts the video.</summary>
    public static MovingPicture Play(Image picture, HouseGame game, AdArtwork artwork, Vector2 pictureSize)
    {
        var video = picture.SceneObject.AddComponent<MovingPicture>();
        video.pictureSize = pictureSize;
        video.cast = game.Actors.ToArray();
        video.images = new Image[video.cast.Length];
        var scale = pictureSize.Y / AdArtwork.ReferenceHeight;
        for (var i = 0; i < video.cast.Length; i++)
        {
            var image = AdUi.Panel(picture.SceneObject, $"Actor{i}", ColorF.White);
            image.Sprite = new Sprite(artwork.Actor(video.cast[i]));
            image.Rect.Place(new Vector2(0.5f), Vector2.Zero, video.cast[i].Size * scale);
            video.images[i] = image;
        }
        video.startedAt = video.Time.RealTime;
        video.Pose();
        return video;
    }

    protected override void OnFrame() => Pose();

    private void Pose()
    {
        var seconds = Time.RealTime - startedAt;
        var scale = pictureSize.Y / AdArtwork.ReferenceHeight;
        for (var i = 0; i < cast.Length; i++)
        {
            var actor = cast[i];
            var (offset, degrees) = actor.Pose(seconds);
            // The picture's anchor is its centre and y runs up; the actor's rest point is from the top-left with y down.
            var rest = new Vector2((actor.At.X - 0.5f) * pictureSize.X, (0.5f - actor.At.Y) * pictureSize.Y);
            images[i].Rect.AnchoredPosition = rest + new Vector2(offset.X, -offset.Y) * scale;
            images[i].Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        }
    }
}
