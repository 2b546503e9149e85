-- Place questions for random scores in random tables. Arguments after "--": tables.
local common = require("common")

local threads = 0
function setup(thread)
  threads = threads + 1
  thread:set("id", threads)
end

local tables
function init(args)
  tables = tonumber(args[1])
  math.randomseed(200 + id)
end

function request()
  return wrk.format("GET", "/wp-content/records/index.php?getplace=1&record=" .. math.random(0, 9999999)
    .. "&gamename=trundor_classic&gametype=" .. math.random(1, tables))
end

done = function(summary, latency) common.report(summary, latency) end
