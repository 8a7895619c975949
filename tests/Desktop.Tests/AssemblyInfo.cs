// Each window test starts a game in its own display, and several bake light at once on a busy
// machine; one at a time, their slow frames never cost a click or a key.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
