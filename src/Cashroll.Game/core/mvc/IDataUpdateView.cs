namespace Common.GameCore.MVC;

/// <summary>
/// The part of a view a model talks to: the data-change callback. The views' own contract (IView of
/// the UI layer) extends it, so every view can register with a model.
/// </summary>
public interface IDataUpdateView
{
    void UpdateData(int code);
}
