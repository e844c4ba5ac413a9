/*
 * Lets scripts ask the host, through IHost.App, to quit or open a URL.
 */
namespace Vostrel.Host;

public interface IApplication
{
    void Quit();
    void OpenUrl(string url);
}
