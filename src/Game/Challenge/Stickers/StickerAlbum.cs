using System.Globalization;
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.Challenge.Effects;
using VelvetRunway.Game.Scenes.Kit;
using VelvetRunway.Game.Shell.Menu;

namespace VelvetRunway.Game.Challenge.Stickers;

/// <summary>
/// Builds the album popup's inside: a page strip of three pages with five slots each, a page lock
/// on the pages not yet earned, the dimming layer and the fifteen draggable stickers in the tray.
/// </summary>
public static class StickerAlbum
{
    public const int Pages = 3;
    public const int SlotsPerPage = 5;
    public const int Stickers = Pages * SlotsPerPage;
    public const float PageWidth = 700f;
    public const float PageHeight = 933f;
    public const float ViewportWidth = 860f;
    public const float PageSpacing = 160f;

    /// <summary>The sticker pictures in album order.</summary>
    public static readonly IReadOnlyList<string> StickerSprites = new[]
    {
        "sticker_00_lipstick", "sticker_01_heel", "sticker_02_handbag", "sticker_03_crown", "sticker_04_dress",
        "sticker_05_perfume", "sticker_06_sunglasses", "sticker_07_ring", "sticker_08_bouquet", "sticker_09_bow",
        "sticker_10_necklace", "sticker_11_mirror", "sticker_12_nail_polish", "sticker_13_hat", "sticker_14_star",
    };

    // The slot centres drawn on the page art (960 x 1280), scaled to the page.
    private static readonly Vector2[] SlotSpots =
    {
        new(-168, 226), new(168, 226), new(0, -15), new(-168, -256), new(168, -256),
    };

    public static StakerManager Build(RectTransform body, GameManager gm)
    {
        StakerManager album = body.GameObject.AddComponent<StakerManager>();
        album.gameManager = gm;
        UiKit kit = UiKit.Of(body.GameObject.Runtime);

        GameObject view = Ui.Node(body, "Scroll", new Vector2(0, 20), new Vector2(ViewportWidth, PageHeight));
        view.AddComponent<Image>().Color = new Color(1, 1, 1, 0);
        view.AddComponent<Mask>().ShowMaskGraphic = false;
        ScrollRect scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.Viewport = view.RectTransform;
        album.scrollRect = scroll;

        // Page margins: the strip sits a nudge right of the scrolled-to page, so each page shows
        // centred; the room on the right lets the last page scroll that far too.
        float margin = (ViewportWidth - PageWidth) / 2f;
        float width = margin + (margin * 2) + (Pages * PageWidth) + ((Pages - 1) * PageSpacing);
        GameObject content = Ui.Node(view.Transform, "Content", Vector2.Zero, new Vector2(width, PageHeight), Anchor.Left);
        HorizontalLayoutGroup layout = content.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = PageSpacing;
        layout.Padding = new Padding(margin, margin * 2, 0, 0);
        layout.ChildAlignment = Alignment.MiddleLeft;
        scroll.Content = content.RectTransform;
        album.content = content.RectTransform;

        for (int p = 0; p < Pages; p++)
        {
            GameObject page = Ui.Node(content.Transform, "Page" + p, Vector2.Zero, new Vector2(PageWidth, PageHeight));
            GameObject pageBody = Ui.Fill(page.Transform, "Body");
            Ui.FullImage(pageBody.Transform, "PageArt", "album_page_" + (p + 1).ToString(CultureInfo.InvariantCulture)).RaycastTarget = false;
            for (int s = 0; s < SlotsPerPage; s++)
            {
                int index = (p * SlotsPerPage) + s;
                Image slot = Ui.Image(pageBody.Transform, "Slot" + index, "album_slot", SlotSpots[s], new Vector2(210, 210));
                slot.RaycastTarget = false;
                // The page art draws the empty slots; only the slot a sticker waits for is lit.
                slot.Color = Color.Clear;
                BoxCollider2D area = slot.GameObject.AddComponent<BoxCollider2D>();
                area.Enabled = false;
                // The dimming layer goes just under the waiting slot.
                slot.GameObject.AddComponent<StakerChildPos>().childIndex = slot.Transform.GetSiblingIndex();
                album.unFillImages.Add(slot.GameObject);
            }

            Image pageLock = Ui.FullImage(pageBody.Transform, "Lock", "album_page_lock");
            pageLock.RaycastTarget = false;
        }

        Image blur = Ui.FullImage(body, "BlurImage", null, Palette.Scrim);
        blur.RaycastTarget = false;
        blur.GameObject.SetActive(false);
        album.BlurImage = blur.GameObject;

        ParticleSystem sparkle = StandardParticleEffect.Sparkles(body, "StickerFillParticles", 90f, 24);
        sparkle.PlayOnAwake = false;
        sparkle.Loop = false;
        sparkle.StartSize = new FloatRange(24f, 48f);
        sparkle.StartSpeed = new FloatRange(40f, 120f);
        album.StickerFillParticles = sparkle;

        GameObject tray = Ui.Node(body, "Tray", new Vector2(0, 60), new Vector2(ViewportWidth, 220), Anchor.Bottom);
        for (int i = 0; i < Stickers; i++)
        {
            Image sticker = Ui.Image(tray.Transform, "Sticker" + i, null, Vector2.Zero, new Vector2(200, 200), active: false);
            sticker.Sprite = kit.Sprite(StickerSprites[i]);
            Image hand = Ui.Image(sticker.Transform, "Hand", "icon_hand", new Vector2(30, -40), new Vector2(140, 140));
            hand.RaycastTarget = false;
            BoxCollider2D touch = sticker.GameObject.AddComponent<BoxCollider2D>();
            touch.IsTrigger = true;
            DragObject drag = sticker.GameObject.AddComponent<DragObject>();
            drag.gameManager = gm;
            drag.stakerManager = album;
            album.fillImages.Add(sticker.GameObject);
        }

        return album;
    }
}
