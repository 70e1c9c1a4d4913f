using Rutway.Engine.Graphics;

namespace Rutway.Engine.Ui;

/// <summary>A picture of a model, which each runtime takes the first time it is painted and keeps from then on.</summary>
public sealed class PhotoSprite(ModelPhoto photo, int width, int height) : Sprite
{
    public override float Aspect => (float)width / height;

    /// <summary>Has the picture taken ahead of its first painting, so that a list that opens later shows it at once.</summary>
    public void Develop() => _ = Picture;

    /// <summary>Whether the picture has been taken, and is more than a clear square; a runtime without a window takes none.</summary>
    public bool IsDeveloped
    {
        get
        {
            if (!Runtime.Current.Get<Album>().Pictures.TryGetValue(this, out var picture))
                return false;

            foreach (var order in RenderWorld.Current.Photos)
            {
                if (order.Target == picture.Texture)
                    return false;
            }

            return true;
        }
    }

    protected internal override void Paint(Painter painter, Rect rect, Color tint) => Picture.Paint(painter, rect, tint);

    private TextureSprite Picture
    {
        get
        {
            var album = Runtime.Current.Get<Album>().Pictures;
            if (!album.TryGetValue(this, out var picture))
                album[this] = picture = new TextureSprite(photo.Take(width, height));

            return picture;
        }
    }

    private sealed class Album : EngineSystem
    {
        public Dictionary<PhotoSprite, TextureSprite> Pictures { get; } = [];
    }
}
