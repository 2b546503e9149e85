-- The bare endpoint: the time, which touches no database.
local common = require("common")

done = function(summary, latency) common.report(summary, latency) end
