namespace StyleStride.Game.Movement;

/// <summary>The finger as the drag mapping sees it. <c>None</c> is never entered.</summary>
public enum ECharacterState
{
    None = 0,
    NoInput = 1,
    Input = 2,
}
