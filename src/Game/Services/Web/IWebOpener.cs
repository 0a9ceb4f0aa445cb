namespace VelvetRunway.Game.Services.Web;

/// <summary>Opens a web page in the player's browser; returns false when the address was refused.</summary>
public interface IWebOpener
{
    bool Open(string url);
}
