using System.Collections;
using System.Numerics;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Rendering;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Finish;

/// <summary>
/// On the leaderboard's list container, beside <see cref="LeaderBoardController"/>: holds the list
/// at its end for a second, enters the run's points, then scrolls until the player's row (tag
/// "you") sits in the middle of the view, where it turns green. Rows are sized by their distance
/// from the view's middle. Distances are measured on the laid-out rectangles, in the canvas's
/// reference units.
/// </summary>
public sealed class scrollcontroller : SceneScript
{
    private const float Centred = 0.03f;
    private const float Near = 0.1f;

    /// <summary>Carries the list's scroll view (its scrollbar value, 0 at the end of the list).</summary>
    public SceneObject VerticalScrool = null!;

    /// <summary>The visible area.</summary>
    public SceneObject scrollParent = null!;
    /// <summary>The middle of the visible area on screen (pixels), taken at the start.</summary>
    public Vector3 boyutlandirmaMerkezi;
    public float alanGenisligi;
    public float altObjeGenisligi;
    public AnimationCurve boyutlandirmaOrani = new((0f, 1f), (0.5f, 0.8f)) { Linear = true };
    public BoyutlandirmaYonu yon = BoyutlandirmaYonu.dikey;
    public RowLayout layoutGroup = null!;
    public bool otofirst;
    public bool otosecond;
    public int newscore;
    public SceneObject YouFake = null!;
    public AnimSet YouFakeclose = null!;
    public float temptime;
    public bool findyou;
    public float yakinlikOrani2;
    public float mesafe2;
    public SceneObject? tempos;
    public bool isokay = true;
    public bool firstpos;

    // Pixels per reference unit, taken from the first row when the view is measured.
    private float uiScale = 1f;

    protected override void onBegin()
    {
        layoutGroup = gameObject.Ui?.Layout ?? throw new InvalidOperationException($"'{gameObject.PathName}' needs a row layout for its leaderboard rows.");
        uiScale = MeasureUiScale();
        var c = scrollParent.Ui!.Rect.Center;
        boyutlandirmaMerkezi = new Vector3(c.X, c.Y, 0);
        GorunurAlanGenisligiHesapla();
        AltObjeBoyutuHesapla();
        BosluklariHesapla();
        StartRoutine(setotosecond(), nameof(setotosecond));
    }

    protected override void onFixedStep()
    {
        if (!firstpos)
        {
            SetScrollbar(0.02f);
        }
        temptime += Time.DeltaTime;
        if (otofirst)
        {
            foreach (var row in gameObject.Children)
            {
                if (row.Tag == "you")
                {
                    var p = RowCentre(row);
                    var d = Vector3.Distance(boyutlandirmaMerkezi, p) / uiScale;
                    mesafe2 = d;
                    yakinlikOrani2 = d / alanGenisligi;
                    // Screen y grows downward: a smaller y lies above the middle.
                    if (p.Y < boyutlandirmaMerkezi.Y)
                    {
                        yakinlikOrani2 = -yakinlikOrani2;
                    }
                    break;
                }
            }
            var r = yakinlikOrani2;
            if (r > -Centred && r < Centred)
            {
                if (otosecond)
                {
                    YouFake.Animator!.Current = YouFakeclose;
                    isokay = true;
                    ObjeleriBoyutlandir();
                }
                else
                {
                    StartRoutine(setotosecond(), nameof(setotosecond));
                }
                otofirst = false;
                otosecond = false;
            }
            else if (!otosecond)
            {
                SetScrollbar(Scrollbar - 0.005f);
            }
            else if (temptime >= 0.02f)
            {
                if (r < -Near)
                {
                    SetScrollbar(Scrollbar + 0.005f);
                }
                else if (r < -Centred)
                {
                    SetScrollbar(Scrollbar + 0.0025f);
                }
                temptime = 0;
            }
        }
        if (otosecond)
        {
            YouFake.SetActive(true);
            if (!findyou)
            {
                gameObject.GetScript<LeaderBoardController>()!.SetNewValeu();
                findyou = true;
            }
            otofirst = true;
        }
    }

    /// <summary>Sizes every row by its distance from the view's middle; the player's row turns green once it may be highlighted.</summary>
    public void ObjeleriBoyutlandir()
    {
        foreach (var row in gameObject.Children)
        {
            var d = Vector3.Distance(boyutlandirmaMerkezi, RowCentre(row)) / uiScale;
            var s = boyutlandirmaOrani.Evaluate(d / alanGenisligi);
            row.LocalScale = new Vector3(s, s, s);
            if (row.Ui is UiPanel image)
            {
                image.Color = row.Tag == "you" && isokay ? new Color(0, 1, 0, 1) : new Color(1, 1, 1, 1);
            }
        }
    }

    public void SetIsOkay(bool b) => isokay = b;

    private IEnumerator setotosecond()
    {
        yield return Wait.ForSeconds(1f);
        otosecond = true;
        isokay = false;
        firstpos = true;
    }

    private void GorunurAlanGenisligiHesapla()
    {
        var rect = scrollParent.Ui!.Rect;
        alanGenisligi = (yon == BoyutlandirmaYonu.dikey ? rect.Height : rect.Width) / uiScale;
    }

    private void AltObjeBoyutuHesapla()
    {
        var rect = gameObject.Children[0].Ui!.Rect;
        altObjeGenisligi = (yon == BoyutlandirmaYonu.dikey ? rect.Height : rect.Width) / uiScale;
    }

    /// <summary>Pads both ends by half a view less half a row, so the first and the last row can reach the middle.</summary>
    private void BosluklariHesapla()
    {
        var pad = (int)MathF.Floor((alanGenisligi - altObjeGenisligi) * 0.5f);
        // The layout's one padding serves the scroll ends; the sides keep the inset they had.
        layoutGroup.CrossPadding ??= layoutGroup.Padding;
        layoutGroup.Padding = pad;
        layoutGroup.Spacing += altObjeGenisligi * 0.1f;
    }

    private float MeasureUiScale()
    {
        var first = gameObject.Children[0];
        var e = first.Ui!;
        var size = yon == BoyutlandirmaYonu.dikey ? e.SizeDelta.Y * first.LocalScale.Y : e.SizeDelta.X * first.LocalScale.X;
        var px = yon == BoyutlandirmaYonu.dikey ? e.Rect.Height : e.Rect.Width;
        return size > 0 && px > 0 ? px / size : 1f;
    }

    private static Vector3 RowCentre(SceneObject row)
    {
        var c = row.Ui!.Rect.Center;
        return new Vector3(c.X, c.Y, 0);
    }

    private UiScrollView View => VerticalScrool.UiAs<UiScrollView>() ?? throw new InvalidOperationException($"'{VerticalScrool.PathName}' has no scroll view.");

    private float Scrollbar => View.ScrollbarValue;

    // The view places its rows again itself (only them), and only when the value changed.
    private void SetScrollbar(float value) => View.ScrollbarValue = value;
}
