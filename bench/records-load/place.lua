-- Place questions for random scores in random tables. Arguments after "--": tables.
local common = require("common")

local threads = 0
function setup(thread)
  threads = threads + 1
  thread:set("id", threads)
end

-- The requests are made up front, so that the load tool spends its time sending, not building strings.
local requests, next = {}, 0
function init(args)
  local tables = tonumber(args[1])
  math.randomseed(200 + id)
  for i = 1, 10000 do
    requests[i] = wrk.format("GET", "/wp-content/records/index.php?getplace=1&record=" .. math.random(0, 9999999)
      .. "&gamename=trundor_classic&gametype=" .. math.random(1, tables))
  end
end

function request()
  next = next % #requests + 1
  return requests[next]
end

done = function(summary, latency) common.report(summary, latency) end
