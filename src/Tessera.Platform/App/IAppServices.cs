namespace Tessera.Platform.App;

/// <summary>What the game asks of the operating system and the host program.</summary>
public interface IAppServices
{
    /// <summary>Asks the program to end after the current frame.</summary>
    void Quit();

    /// <summary>Hands an address to the system's opener as one argument.</summary>
    void OpenUrl(string address);

    /// <summary>The folder where saves, logs and screenshots live.</summary>
    string DataFolder { get; }

    /// <summary>Frames per second the host aims for; 0 or less means unlimited.</summary>
    int TargetFrameRate { get; set; }

    /// <summary>Whether a network interface other than loopback is up.</summary>
    NetworkReachability Reachability { get; }

    /// <summary>Writes the current frame to a PNG file, enlarged by a whole factor.</summary>
    /// <param name="path">The file to write.</param>
    /// <param name="scale">The whole factor the frame is enlarged by.</param>
    /// <param name="written">Told whether the file was written, once it was tried; that may be at the end of the frame.</param>
    void CaptureScreenshot(string path, int scale, Action<bool>? written = null);
}
