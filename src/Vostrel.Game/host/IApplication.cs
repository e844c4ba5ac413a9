/*
 * Lets game code quit or open a URL through its host.
 */
namespace Vostrel.Game.Host;

public interface IApplication
{
    void Quit();
    void OpenUrl(string url);
}
