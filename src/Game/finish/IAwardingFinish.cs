namespace StyleStride.Game.Finish;

/// <summary>
/// A finish that counts a diamond award into "DiamondCount". The level's canvas pays what is
/// left of it when the player leaves before the count-up is done (<see cref="FinishReward.PayRest"/>).
/// </summary>
public interface IAwardingFinish
{
    FinishReward Award { get; }
}
