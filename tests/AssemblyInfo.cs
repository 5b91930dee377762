// The engine keeps a current instance and the game keeps match flags in statics, as a phone game does;
// tests therefore run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
