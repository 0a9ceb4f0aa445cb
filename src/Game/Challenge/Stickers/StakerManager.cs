/*
 * Sets up the sticker album from saved progress each time it is enabled, and closes the offer once
 * a sticker has landed. OnEnable opens the earned pages, then either offers the waiting sticker or
 * restores the menu, fills the slots already placed and scrolls to the newest open page. The drag
 * itself is done by DragObject, which takes its target from CurrentSticker and reports back
 * through StickerPlaced. That call writes the preferences the next OnEnable reads, so the two must
 * agree on the keys and on zero-based sticker numbers.
 */
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Shell.Menu;

namespace VelvetRunway.Game.Challenge.Stickers;

/// <summary>
/// The sticker album of the main menu: three pages of five slots. It opens the pages earned so far,
/// fills the placed stickers, and while a won sticker waits it dims the page around the sticker's
/// slot and hides the menu's Next button until the sticker is dragged in.
/// </summary>
public sealed class StakerManager : Component
{
    /// <summary>How far the page strip sits right of the scrolled-to page, so the page has a margin.</summary>
    public const float PageNudge = 80f;

    /// <summary>
    /// Paired by index with unFillImages: entry i here is the sticker that belongs in slot i there.
    /// </summary>
    public List<GameObject> fillImages = new();
    public List<GameObject> unFillImages = new();
    public ScrollRect? scrollRect;
    public RectTransform? content;
    public int totalObjects;
    public int startObjectIndex;
    public GameManager? gameManager;
    public GameObject? BlurImage;
    public RectTransform? CurrentSticker;

    /// <summary>The sparkle played on a slot when its sticker lands.</summary>
    public ParticleSystem? StickerFillParticles;

    protected override void OnEnable()
    {
        if (totalObjects == 0 && content != null)
        {
            totalObjects = content.ChildCount;
        }

        int n = Prefs.GetInt(StoreKeys.DragingStakerNo, 0);
        // Five stickers to a page, counted from zero: number 4 still opens one page, 5 opens two
        // and 10 opens three.
        int pages = n <= 4 ? 1 : n <= 9 ? 2 : 3;
        startObjectIndex = pages - 1;
        for (int p = 0; p < pages; p++)
        {
            OpenPage(p);
        }

        // Until the first tutorials are done, no sticker is offered and no slot is filled; only
        // the pages open and scroll.
        if (Prefs.GetInt(StoreKeys.FirstTutorialsDone, 0) != 0)
        {
            // A sticker number outside either list counts as nothing waiting, so the menu comes
            // back rather than staying hidden.
            if (Prefs.GetInt(StoreKeys.DragingStaker, 0) != 0 && n >= 0 && n < fillImages.Count && n < unFillImages.Count)
            {
                OfferSticker(n);
            }
            else
            {
                gameManager?.DragingText?.SetActive(false);
                gameManager?.NextBtn?.SetActive(true);
                gameManager?.BottomBarBtn?.SetActive(true);
                SetScrolling(true);
            }

            // Holds the index of the last placed sticker, not a count: 2 fills slots 0, 1 and 2,
            // and the default of -1 fills none.
            int placed = Prefs.GetInt(StoreKeys.ComPleteStakerCount, -1);
            for (int i = 0; i <= placed && i < unFillImages.Count && i < fillImages.Count; i++)
            {
                ShowFilled(i);
            }
        }

        ScrollToObject();
    }

    private void OpenPage(int p)
    {
        if (content == null || p >= content.ChildCount)
        {
            return;
        }

        Transform page = content.GetChild(p);
        if (page.ChildCount == 0)
        {
            return;
        }

        Transform body = page.GetChild(0);
        if (body.ChildCount > 0)
        {
            // The last child of the page's body is what covers a closed page, so its place in the
            // child order matters.
            body.GetChild(body.ChildCount - 1).GameObject.SetActive(false);
        }
    }

    private void OfferSticker(int n)
    {
        gameManager?.DragingText?.SetActive(true);
        gameManager?.NextBtn?.SetActive(false);
        gameManager?.BottomBarBtn?.SetActive(false);
        fillImages[n].SetActive(true);
        GameObject slot = unFillImages[n];
        CurrentSticker = slot.RectTransform;
        if (slot.GetComponent<Image>() is Image lit)
        {
            lit.Color = Color.White;
        }

        if (slot.GetComponent<BoxCollider2D>() is BoxCollider2D area)
        {
            // The slot's collider has to be on for the dragged sticker to trigger it; ShowFilled
            // and DragObject.Stick turn it off again.
            area.Enabled = true;
        }

        // The strip is held still so that dragging the sticker doesn't scroll the page as well.
        SetScrolling(false);
        if (BlurImage == null || slot.Transform.Parent is not Transform slotParent)
        {
            return;
        }

        BlurImage.SetActive(true);
        BlurImage.Transform.SetParent(null);
        BlurImage.Transform.SetParent(slotParent, worldPositionStays: false);
        // Set after parenting, since the index counts among the slot's siblings. Without a
        // StakerChildPos the layer takes the slot's own index, which pushes the slot one place
        // later and so draws it over the dimming.
        BlurImage.Transform.SetSiblingIndex(slot.GetComponent<StakerChildPos>()?.childIndex ?? slot.Transform.GetSiblingIndex());
        RectTransform blur = BlurImage.RectTransform;
        // Anchors at opposite corners with no offset and no extra size make the layer cover its
        // whole new parent.
        blur.AnchorMin = Vector2.Zero;
        blur.AnchorMax = Vector2.One;
        blur.Pivot = new Vector2(0.5f, 0.5f);
        blur.AnchoredPosition = Vector2.Zero;
        blur.SizeDelta = Vector2.Zero;
    }

    private void ShowFilled(int i)
    {
        GameObject slot = unFillImages[i];
        if (slot.GetComponent<Image>() is Image image && fillImages[i].GetComponent<Image>() is Image sticker)
        {
            image.Sprite = sticker.Sprite;
            image.Color = Color.White;
        }

        if (slot.GetComponent<BoxCollider2D>() is BoxCollider2D area)
        {
            area.Enabled = false;
        }
    }

    /// <summary>Turns the album's page strip on or off.</summary>
    public void SetScrolling(bool on)
    {
        if (scrollRect != null)
        {
            scrollRect.Enabled = on;
        }
    }

    /// <summary>Scrolls the strip so page <see cref="startObjectIndex"/> shows, then nudges it right.</summary>
    public void ScrollToObject()
    {
        if (totalObjects <= 0 || content == null || content.ChildCount == 0 || scrollRect == null)
        {
            return;
        }

        float w = ((RectTransform)content.GetChild(0)).Size.X;
        float spacing = 0f, left = 0f, right = 0f;
        if (content.GameObject.GetComponent<HorizontalLayoutGroup>() is HorizontalLayoutGroup layout)
        {
            spacing = layout.Spacing;
            left = layout.Padding.Left;
            right = layout.Padding.Right;
        }

        int count = totalObjects;
        float v = (scrollRect.Viewport ?? scrollRect.RectTransform).Size.X;
        float span = left + right + (w * count) + (spacing * (count - 1)) - v;
        // With pages 800 wide, spacing 20, padding 10 on both sides and a viewport of 900, three
        // pages give a span of 20 + 2400 + 40 - 900 = 1560. Page 1 then sits at 830 / 1560, about
        // 0.53, and page 2 at 1650 / 1560, clamped to 1. A strip that fits the viewport has a span
        // of zero or less and stays at 0.
        float position = span <= 0f ? 0f : Math.Clamp((left + ((w + spacing) * startObjectIndex)) / span, 0f, 1f);
        scrollRect.HorizontalNormalizedPosition = position;
        // The nudge comes after the scroll position, because it is added to the place that
        // scrolling has just given the content.
        Vector3 local = content.LocalPosition;
        content.LocalPosition = new Vector3(local.X + PageNudge, local.Y, local.Z);
    }

    /// <summary>The pending sticker reached its slot: the album and the menu's Next button come back.</summary>
    internal void StickerPlaced(GameObject area)
    {
        if (StickerFillParticles != null)
        {
            StickerFillParticles.Transform.SetParent(area.Transform, worldPositionStays: false);
            StickerFillParticles.Transform.LocalPosition = new Vector3(0, 0, 15);
            StickerFillParticles.Play();
        }

        SetScrolling(true);
        BlurImage?.SetActive(false);
        gameManager?.NextBtn?.SetActive(true);
        gameManager?.DragingText?.SetActive(false);
        gameManager?.BottomBarBtn?.SetActive(true);
        // Clears the waiting mark and records this sticker's number as the last one placed, so the
        // next OnEnable fills its slot instead of offering it again.
        Prefs.SetInt(StoreKeys.DragingStaker, 0);
        Prefs.SetInt(StoreKeys.ComPleteStakerCount, Prefs.GetInt(StoreKeys.DragingStakerNo, 0));
    }
}
