namespace Stonecrest.Content.Art;

/// <summary>The colour family of a piece's cells, so the kind of building it carries reads at a glance.</summary>
internal enum CellFamily
{
    Unknown,
    Spawner,
    Barrier,
    Economy,
    Attack,
    Castle,
    Blocker,
}
