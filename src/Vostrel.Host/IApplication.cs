namespace Vostrel.Host;

public interface IApplication
{
    /// <summary>The build's version, as <c>vostrel --version</c> prints it.</summary>
    string Version { get; }

    void Quit();
    void OpenUrl(string url);
}
