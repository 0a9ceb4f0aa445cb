using VelvetRunway.Engine.Core;

namespace VelvetRunway.Game.DressUp.Controller;

public sealed partial class BrideDressUp
{
    public void ChangeEyesBrow(GameObject item) { }
    public void ChangeEyesLens(GameObject item) { }
    public void ChangeEyesLashes(GameObject item) { }
    public void ChangeEyesShader() { }
    public void ChangeLips() { }
    public void ChangeCheeks() { }
    public void ChangeLipsSticColor(int index) { }
    public void MakeUpbtnOn() { }
}
