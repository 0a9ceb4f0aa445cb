/*
 * Opens the sticker album inside a full main-menu run and checks which pages are unlocked, which
 * sticker is offered and what a drag does to it. Every test starts with Open, which writes the
 * sticker preferences first and then starts the menu, since the album takes its state from them.
 * Drags go through the host's pointer calls, and game time is stepped afterwards because placing,
 * gliding back and the return of the buttons take time. Outcomes are read from the scene objects
 * and the stored preferences.
 */
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Storage;
using VelvetRunway.Engine.UI;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.Challenge.Stickers;
using VelvetRunway.Game.Scenes;
using VelvetRunway.Game.Shell;

namespace VelvetRunway.Game.Tests.Challenge.Stickers;

/// <summary>The album as the main menu builds it, opened for a returning player.</summary>
public sealed class StickerAlbumTests : IDisposable
{
    private const string Album = "Canvas/StakerPanel/Body";
    private GameRun? _run;
    private readonly PreferenceStore _prefs = PreferenceStore.InMemory(Engine.Diagnostics.Log.Silent());

    public void Dispose() => _run?.Dispose();

    /// <summary>
    /// Stickers and slots are numbered from 0. The pending flag means a won sticker waits to be
    /// placed, and placed is the highest number already in the album, with -1 for none. A previous
    /// run is disposed before the new one starts.
    /// </summary>
    private GameRun Open(int stickerNo, bool pending, int placed = -1, int tutorial = 5)
    {
        _run?.Dispose();
        _prefs.SetInt(StoreKeys.FirstTutorialsDone, tutorial);
        _prefs.SetInt(StoreKeys.DragingStakerNo, stickerNo);
        _prefs.SetInt(StoreKeys.DragingStaker, pending ? 1 : 0);
        _prefs.SetInt(StoreKeys.ComPleteStakerCount, placed);
        _run = new GameRun(_prefs, startScene: SceneIndex.MainMenu);
        _run.Host.StepFrames(2);
        return _run;
    }

    private GameRun Run => _run!;

    private StakerManager Manager => Run.Host.Get(Album).GetComponent<StakerManager>()!;

    private static string Sticker(int i) => $"{Album}/Tray/Sticker{i}";

    private GameObject Slot(int i) => Manager.unFillImages[i];

    private bool PageLocked(int p) => Run.Host.Get($"{Album}/Scroll/Content/Page{p}/Body/Lock").ActiveSelf;

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(4, 1, 0)]
    [InlineData(5, 2, 1)]
    [InlineData(9, 2, 1)]
    [InlineData(10, 3, 2)]
    [InlineData(15, 3, 2)]
    public void The_album_opens_the_pages_earned_and_shows_the_last_one_centred(int stickerNo, int openPages, int shown)
    {
        // Five stickers make a page, so the open pages are stickerNo / 5 + 1, at most 3: 4 gives
        // 1, 5 gives 2, and 15 gives 3 instead of 4. The placed number stops at 14, the last
        // sticker.
        Open(stickerNo, pending: false, placed: Math.Min(stickerNo, 14));
        for (int p = 0; p < StickerAlbum.Pages; p++)
        {
            Assert.Equal(p >= openPages, PageLocked(p));
        }

        Assert.Equal(shown, Manager.startObjectIndex);
        RectTransform view = Run.Host.Get($"{Album}/Scroll").RectTransform;
        RectTransform page = Run.Host.Get($"{Album}/Scroll/Content/Page{shown}").RectTransform;
        Assert.Equal(view.WorldCenter.X, page.WorldCenter.X, 1);
    }

    [Fact]
    public void After_the_first_win_the_album_dims_the_page_and_waits_for_sticker_0()
    {
        Open(0, pending: true);
        Assert.True(Run.Host.IsActive("Canvas/StakerPanel"));
        Assert.True(Run.Host.IsActive("Canvas/DragingText"));
        Assert.False(Run.Host.IsActive("Canvas/NextBtn"));
        Assert.False(Run.Host.IsActive("Canvas/BottomBar"));
        Assert.True(Run.Host.IsActive(Sticker(0)));
        Assert.False(Run.Host.IsActive(Sticker(1)));
        Assert.Same(Slot(0).RectTransform, Manager.CurrentSticker);
        Assert.True(Slot(0).GetComponent<BoxCollider2D>()!.Enabled);
        Assert.False(Slot(1).GetComponent<BoxCollider2D>()!.Enabled);
        Assert.False(Manager.scrollRect!.Enabled);

        // The dimming layer covers the page under the waiting slot.
        RectTransform blur = Manager.BlurImage!.RectTransform;
        Assert.True(blur.GameObject.ActiveInHierarchy);
        Assert.Same(Slot(0).Transform.Parent, blur.Parent);
        // A later sibling is drawn over an earlier one, so the place directly before the slot dims
        // what comes before it and leaves the slot bright.
        Assert.Equal(Slot(0).Transform.GetSiblingIndex() - 1, blur.GetSiblingIndex());
        Assert.Equal(((RectTransform)blur.Parent!).Size, blur.Size);
    }

    [Fact]
    public void On_the_first_play_the_album_offers_no_sticker()
    {
        // A sticker is pending, but with a tutorial value of 0 it is held back; the first page is
        // open all the same.
        Open(0, pending: true, tutorial: 0);
        Assert.False(Run.Host.Get(Sticker(0)).ActiveSelf);
        Assert.False(Manager.BlurImage!.ActiveSelf);
        Assert.False(PageLocked(0));
    }

    [Fact]
    public void A_sticker_dragged_beyond_the_canvas_edge_stops_with_its_edge_on_the_edge()
    {
        Open(5, pending: true, placed: 4);
        RectTransform sticker = Run.Host.Get(Sticker(5)).RectTransform;
        Vector2 start = Run.Host.CenterOf(Sticker(5));
        Run.Host.Press(start);
        Run.Host.StepSeconds(0.3f); // held: grown to 1.2
        for (int i = 1; i <= 10; i++)
        {
            Run.Host.Move(start + new Vector2(90 * i, 120 * i));
        }

        // Half the sticker's width of 200 times its held scale gives 120. Its centre may therefore
        // come no nearer than 120 to an edge.
        float half = 100f * 1.2f;
        Assert.Equal(Canvas.ReferenceWidth - half, sticker.Position.X, 2);
        // Pointer Y grows downwards while Position.Y grows upwards, so dragging down ends at the
        // bottom with a small value, and the negative move below ends at the top.
        Assert.Equal(half, sticker.Position.Y, 2);

        Run.Host.Move(new Vector2(-400, -600));
        Assert.Equal(half, sticker.Position.X, 2);
        Assert.Equal(Canvas.ReferenceHeight - half, sticker.Position.Y, 2);
        Run.Host.Release(new Vector2(-400, -600));
    }

    [Fact]
    public void Dropped_on_its_slot_the_sticker_sticks_and_the_Next_button_comes_back()
    {
        Open(0, pending: true);
        Image sticker = Run.Host.Get(Sticker(0)).GetComponent<Image>()!;
        Run.Host.StepFrames(1);
        Run.Host.Drag(Sticker(0), $"{Album}/Scroll/Content/Page0/Body/Slot0");
        Assert.Equal(sticker.Sprite, Slot(0).GetComponent<Image>()!.Sprite);
        Assert.False(sticker.Enabled);
        // Right after the drop the picture has changed but the button waits; the stored values and
        // the other screen parts are checked once the 1.1 s have passed.
        Assert.False(Run.Host.IsActive("Canvas/NextBtn"));
        Run.Host.StepSeconds(1.1f);

        // The stored value is the number of the last sticker placed and not a count, so 0 means
        // that sticker 0 is in.
        Assert.Equal(0, Run.Prefs.GetInt(StoreKeys.ComPleteStakerCount, -1));
        Assert.Equal(0, Run.Prefs.GetInt(StoreKeys.DragingStaker, 1));
        Assert.False(Run.Host.IsActive(Sticker(0)));
        Assert.False(Manager.BlurImage!.ActiveSelf);
        Assert.True(Manager.scrollRect!.Enabled);
        Assert.False(Run.Host.IsActive("Canvas/DragingText"));
        Assert.True(Run.Host.IsActive("Canvas/BottomBar"));
        Assert.True(Manager.StickerFillParticles!.IsPlaying);

        Run.Host.Click("Canvas/NextBtn");
        Assert.False(Run.Host.IsActive("Canvas/StakerPanel"));
    }

    [Fact]
    public void Dropped_anywhere_else_the_sticker_glides_back_and_the_hand_returns()
    {
        Open(0, pending: true);
        RectTransform sticker = Run.Host.Get(Sticker(0)).RectTransform;
        GameObject hand = Run.Host.Get(Sticker(0) + "/Hand");
        Vector3 home = sticker.Position;
        Vector2 start = Run.Host.CenterOf(Sticker(0));
        Run.Host.Drag(start, start + new Vector2(300, -200), 10);
        Assert.False(hand.ActiveSelf);
        Assert.NotEqual(home, sticker.Position);
        // The glide home is over within 0.35 s, yet the hand stays hidden until later, within 1.35
        // s of the drop.
        Run.Host.StepSeconds(0.35f);
        Assert.Equal(home, sticker.Position);
        Assert.False(hand.ActiveSelf);
        Run.Host.StepSeconds(1f);
        Assert.True(hand.ActiveSelf);
        Assert.Equal(1, Run.Prefs.GetInt(StoreKeys.DragingStaker, 0));
        Assert.Equal(-1, Run.Prefs.GetInt(StoreKeys.ComPleteStakerCount, -1));
        Assert.False(Run.Host.IsActive("Canvas/NextBtn"));
    }

    [Fact]
    public void Placing_the_later_of_two_stickers_fills_every_slot_up_to_it()
    {
        Open(1, pending: true);
        Assert.False(Slot(0).GetComponent<BoxCollider2D>()!.Enabled);
        Run.Host.StepFrames(1);
        Run.Host.Drag(Sticker(1), $"{Album}/Scroll/Content/Page0/Body/Slot1");
        Run.Host.StepSeconds(1.1f);
        Assert.Equal(1, Run.Prefs.GetInt(StoreKeys.ComPleteStakerCount, -1));

        Open(1, pending: false, placed: 1);
        for (int i = 0; i < StickerAlbum.Stickers; i++)
        {
            Image slot = Slot(i).GetComponent<Image>()!;
            Image sticker = Manager.fillImages[i].GetComponent<Image>()!;
            // Up to slot 1 each shows its sticker's picture, including slot 0, whose sticker was
            // never dragged; from slot 2 on none does.
            Assert.Equal(i <= 1, slot.Sprite == sticker.Sprite);
            Assert.False(Slot(i).GetComponent<BoxCollider2D>()!.Enabled);
        }

        Assert.True(Run.Host.IsActive("Canvas/NextBtn"));
        Assert.False(Run.Host.IsActive("Canvas/DragingText"));
    }
}
