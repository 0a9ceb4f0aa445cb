/*
 * Fixes the numbers under which SceneTable registers scene builders and by which scenes are
 * loaded.
 */
namespace VelvetRunway.Game.Scenes;

/// <summary>Build indices of the game's scenes.</summary>
public static class SceneIndex
{
    public const int Boot = 0;
    public const int MainMenu = 1;
    public const int Indian = 2;
    public const int Shopping = 3;
    public const int Bride = 4;
    public const int Prom = 5;
    public const int Saree = 6;
    public const int VotingPanel = 7;
    /// <summary>
    /// SceneTable adds a mini game's list position to this, so position 2 gets index 10.
    /// </summary>
    public const int FirstMiniGame = 8;
    public const int LastMiniGame = 12;
}
