namespace Vostrel.Host;

/// <summary>A user-interface element that shows a picture.</summary>
public abstract class ImageView
{
    public abstract ImageData? image { get; set; }
}
