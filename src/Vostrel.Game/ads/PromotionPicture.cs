using Vostrel.Host;

namespace Vostrel.Game.Ads;

/// <summary>
/// Puts the maker's promotion picture on its object, downloaded afresh at every scene start: one
/// attempt, and on any failure one log line while the object keeps the picture it had.
/// </summary>
public sealed class PromotionPicture : SceneScript
{
    public const string PicturePath = "/tabligh.jpg";

    /// <summary>The picture's address: the promotion server's unless the scene gives another.</summary>
    public string TextureURL = "";

    public override void onCreate()
    {
        if (TextureURL.Length == 0)
        {
            TextureURL = "https://" + host.Services.Read(ServiceSettingNames.PromotionHost) + PicturePath;
        }
    }

    public override void onStart() => StartTask(Download(TextureURL));

    private IEnumerator<object?> Download(string url)
    {
        var request = host.Web.GetImage(url);
        while (request.Result == WebResult.InProgress)
        {
            yield return null;
        }

        if (request.Result != WebResult.Success || request.Image == null)
        {
            host.Log.Write(request.Error);
            yield break;
        }

        gameObject.mainTexture = request.Image;
    }
}
