/*
 * Assembles the sticker reward's widgets in code and hands them to a StickerWinningManager, which
 * runs them afterwards. Build wires the panel, screen, picture and button fields that the
 * manager's Reveal and CollectBtn work on, so a widget left unassigned here is skipped there.
 * Sprites come from the list the album uses, which keeps both screens on the same sticker
 * numbering.
 */
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Scenes.Kit;

namespace VelvetRunway.Game.Challenge.Stickers;

/// <summary>Builds the sticker part of the reward screen with its <see cref="StickerWinningManager"/>.</summary>
public static class StickerReward
{
    public const string AlbumCompleteNotice = "Your sticker album is complete!";

    /// <summary>
    /// A "StickerReward" node under <paramref name="parent"/>: glow, the won sticker revealed by a
    /// sweep, the collect button, and the complete-album notice with its Next button.
    /// </summary>
    public static StickerWinningManager Build(Transform parent, GameObject? chestBoardPanel, GameObject? loadingScreen)
    {
        GameObject root = Ui.Node(parent, "StickerReward", new Vector2(0, 60), new Vector2(900, 1000));
        StickerWinningManager reward = root.AddComponent<StickerWinningManager>();
        reward.chestBoardPanel = chestBoardPanel;
        reward.loadingScreen = loadingScreen;
        UiKit kit = UiKit.Of(parent.GameObject.Runtime);
        // List position is the sticker number: Reveal picks AllStakers[n] with the stored
        // DragingStakerNo, so the pictures must be added in album order, with number 0 showing the
        // first.
        foreach (string sprite in StickerAlbum.StickerSprites)
        {
            if (kit.Sprite(sprite) is { } s)
            {
                reward.AllStakers.Add(s);
            }
        }

        Ui.Label(root.Transform, "Title", "New Sticker!", 68, Palette.White, new Vector2(0, -20), new Vector2(800, 100), Anchor.Top).Bold = true;
        Image shine = Ui.Image(root.Transform, "Shine", "fx_glow", new Vector2(0, 80), new Vector2(560, 560));
        shine.RaycastTarget = false;
        reward.Shine = shine.GameObject;
        Image sticker = Ui.Image(root.Transform, "WinnSkater", null, new Vector2(0, 80), new Vector2(256, 256));
        sticker.RaycastTarget = false;
        sticker.FillMethod = FillMethod.Radial360;
        sticker.FillOrigin = 2;
        // Nothing of the picture shows until Reveal sets the sprite and tweens this amount to 1
        // over 1.5 seconds.
        sticker.FillAmount = 0f;
        reward.WinnSkater = sticker;

        reward._CollectBtn = Ui.Button(root.Transform, "CollectBtn", "green", "Collect", new Vector2(0, 40), new Vector2(460, 152), reward.CollectBtn, Anchor.Bottom).GameObject;
        // Shares its place and its handler with the collect button, so just one of the two should
        // be active; Reveal swaps them once the stored number reaches 15.
        reward.NextBtn = Ui.Button(root.Transform, "NextBtn", "green", "Next", new Vector2(0, 40), new Vector2(460, 152), reward.CollectBtn, Anchor.Bottom).GameObject;
        reward.NextBtn.SetActive(false);
        Text notice = Ui.Label(root.Transform, "StickerNotText", AlbumCompleteNotice, 54, Palette.White, new Vector2(0, 80), new Vector2(800, 200));
        notice.Wrap = true;
        notice.GameObject.SetActive(false);
        reward.StickerNotText = notice.GameObject;
        return reward;
    }
}
