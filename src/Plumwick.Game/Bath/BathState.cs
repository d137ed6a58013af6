namespace Plumwick.Game.Bath;

/// <summary>The bath's progress: the hair is washed first, then the face; then it is done.</summary>
public enum BathState : int
{
    shampoo = 0,
    shop = 1,
    finished = 2,
}
