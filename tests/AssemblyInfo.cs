// Every engine owns its state, so test classes run in parallel (the default); the tests against the one
// HTTP test server share a collection and run one at a time.
