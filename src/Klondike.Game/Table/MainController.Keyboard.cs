namespace Klondike.Game.Table;

public sealed partial class MainController
{
    public TableKeyboard? KeyboardCont;

    /// <summary>The pointer holds a card (the keyboard's own hand aside).</summary>
    internal bool PointerHoldsCard => _cardMoving;
}
