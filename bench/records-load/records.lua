-- Table reads by random players of the stored population, in random tables; most stand far below the top fifty.
-- Arguments after "--": tables, players.
local common = require("common")

local threads = 0
function setup(thread)
  threads = threads + 1
  thread:set("id", threads)
end

local tables, players
function init(args)
  tables, players = tonumber(args[1]), tonumber(args[2])
  math.randomseed(100 + id)
end

function request()
  return wrk.format("GET", "/wp-content/records/index.php?getrecords=1&userid=p" .. math.random(1, players)
    .. "&username=Reader&gamename=trundor_classic&hash=0000000000000000000000000000000000000000&gametype="
    .. math.random(1, tables))
end

done = function(summary, latency) common.report(summary, latency) end
