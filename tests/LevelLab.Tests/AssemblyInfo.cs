// The game keeps class-wide singletons; a lab command that builds level scenes must see only its own game.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
