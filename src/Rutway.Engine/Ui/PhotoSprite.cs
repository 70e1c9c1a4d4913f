using Rutway.Engine.Graphics;

namespace Rutway.Engine.Ui;

/// <summary>A picture of a model, which each runtime takes the first time it is painted and keeps from then on.</summary>
public sealed class PhotoSprite(ModelPhoto photo, int width, int height) : Sprite
{
    public override float Aspect => (float)width / height;

    protected internal override void Paint(Painter painter, Rect rect, Color tint)
    {
        var album = Runtime.Current.Get<Album>().Pictures;
        if (!album.TryGetValue(this, out var picture))
            album[this] = picture = new TextureSprite(photo.Take(width, height));

        picture.Paint(painter, rect, tint);
    }

    private sealed class Album : EngineSystem
    {
        public Dictionary<PhotoSprite, TextureSprite> Pictures { get; } = [];
    }
}
