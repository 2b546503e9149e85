namespace Trundor.Engine.Tweening;

/// <summary>How a looping tween begins its next cycle.</summary>
public enum LoopType
{
    /// <summary>Every cycle plays from the start again.</summary>
    Restart,

    /// <summary>Cycles alternate forwards and backwards.</summary>
    Yoyo,
}
