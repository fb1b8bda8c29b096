// Worlds keep their own state, but the game's content caches (materials, templates, the level set,
// the city's window meshes) are still shared and filled lazily, so these tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
