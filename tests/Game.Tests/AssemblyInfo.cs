// The game keeps class-wide singletons (the progression controller, the ad manager, the app-open ad
// manager); tests run one after another so each sees only its own game.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
