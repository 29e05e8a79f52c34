namespace StyleStride.Game.Finish;

/// <summary>The scroll direction of the sized list: horizontal (yatay) or vertical (dikey).</summary>
public enum BoyutlandirmaYonu
{
    yatay = 0,
    dikey = 1,
}
