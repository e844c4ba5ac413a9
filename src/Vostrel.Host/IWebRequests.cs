namespace Vostrel.Host;

public enum WebResult
{
    InProgress,
    Success,
    NetworkError,
    HttpError,
}

/// <summary>A picture download; the task that started it polls it once per frame.</summary>
public interface IWebImageRequest
{
    WebResult Result { get; }
    string Error { get; }
    ImageData? Image { get; }
}

public sealed record ImageData(int Width, int Height, byte[] Encoded);

public interface IWebRequests
{
    IWebImageRequest GetImage(string url);
}
