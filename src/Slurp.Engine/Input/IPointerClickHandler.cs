namespace Slurp.Engine.Input;

/// <summary>Receives a press that went down and was released over its object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}
