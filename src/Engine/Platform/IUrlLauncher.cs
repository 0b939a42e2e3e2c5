namespace BankShot.Engine.Platform;

/// <summary>Opens a web page in the system browser (the store page of the rating popup).</summary>
public interface IUrlLauncher
{
    /// <summary>False when the address is refused or nothing could open it.</summary>
    bool Open(string url);
}
