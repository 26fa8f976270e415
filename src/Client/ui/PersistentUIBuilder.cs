using Engine;

namespace Quorvel;

/// <summary>Builds the two canvases that live across scene changes: the persistent UI and the cover.</summary>
public static class PersistentUIBuilder
{
    public const int M_PERSISTENT_SORTING_ORDER = 50;
    public const int M_COVER_SORTING_ORDER = 100;

    /// <summary>The persistent canvas with its loading message and the event's treasure chest; the application object hands it to <see cref="KLUI.Persistent"/>.</summary>
    public static PersistentUI Create()
    {
        var canvas = ScreenKit.CreateCanvas("PersistentUI", M_PERSISTENT_SORTING_ORDER);
        var layer = ScreenKit.CreateCentredLayer("Elements", canvas.Transform);
        var loading = PopupBuilder.CreateLoadingMessage(layer);
        var chest = SpecialTreasureChestDisplayer.Create(layer);
        // Wired while off, so it finds its elements when it wakes.
        canvas.GameObject.SetActive(false);
        var persistent = canvas.GameObject.AddComponent<PersistentUI>();
        persistent.CanvasScaler = canvas.GetComponent<CanvasScaler>();
        persistent.UIElements = [loading.GameObject, chest.GameObject];
        canvas.GameObject.SetActive(true);
        return persistent;
    }

    /// <summary>The app's persistent UI, made on first use.</summary>
    public static PersistentUI Ensure()
    {
        if (!KLUI.Persistent) KLUI.Persistent = Create();
        return KLUI.Persistent!;
    }

    /// <summary>The cover shown while one screen gives way to the next: the page colour with a spinner.</summary>
    public static GameObject CreateCover()
    {
        var canvas = ScreenKit.CreateCanvas("GameClearUI", M_COVER_SORTING_ORDER);
        var page = UIFactory.CreateImage("Cover", canvas.Transform, null, UIPalette.Night);
        UIFactory.Stretch(page.RectTransform);
        PopupBuilder.CreateSpinner(canvas.Transform, 160f);
        canvas.GameObject.SetActive(false);
        var cover = canvas.GameObject.AddComponent<ClearUI>();
        cover.CanvasScaler = canvas.GetComponent<CanvasScaler>();
        return canvas.GameObject;
    }
}
