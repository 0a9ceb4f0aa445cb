namespace VelvetRunway.Game.DressUp.Controller;

public sealed partial class BrideDressUp
{
    public void GoPreview() { }
    public void GoBack() { }
    public void GoBackRequirementLimits() { }
    public int CalculateModelScore(int itemScore) => 0;
    public int CalculateRewardCoinCount() => 0;
}
