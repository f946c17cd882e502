namespace Slurp.Engine.Input;

/// <summary>Receives the release of a press that went down over its object.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}
